/*
 * Tests the order in which a stage calls its nodes' lifecycle methods, and how scenes, pausing and
 * paths behave. Probe nodes write each call into a shared list, and TakeCalls returns the list and
 * empties it, so each check sees only what happened since the last. Step runs a single frame of
 * the given length, while Advance runs as many frames as the time holds.
 */
using Thornvale.Engine.Scenes;

namespace Thornvale.Engine.Tests.Scenes;

public sealed class LifecycleTests
{
    private readonly Stage stage = new(ContentFolder.Path);
    private readonly List<string> calls = [];

    [Fact]
    public void A_node_wakes_at_once_starts_in_the_next_frame_and_is_disabled_before_it_is_destroyed()
    {
        var node = stage.Overlay.Add(new Probe(calls));
        // Both calls come from within Add, before a frame has run.
        Assert.Equal("awake enable", TakeCalls());
        stage.Advance(2 * Stage.FrameTime);
        Assert.Equal("start update late update late", TakeCalls());
        node.Destroy();
        // Destroying a node again must be harmless: the list below holds one disable and one
        // destroy.
        node.Destroy();
        stage.Step(1);
        Assert.Equal("disable destroy", TakeCalls());
    }

    [Fact]
    public void A_node_under_an_inactive_parent_sleeps_and_keeps_its_own_switch()
    {
        var parent = stage.Overlay.Add(new Node { Active = false });
        var child = parent.Add(new Probe(calls));
        stage.Step(1);
        // Active is the node's own switch and stays on; ActiveInTree also depends on the parent.
        Assert.Equal((true, false, ""), (child.Active, child.ActiveInTree, TakeCalls()));
        parent.Active = true;
        parent.Active = false;
        parent.Active = true;
        // Waking happens once, when the node first becomes active in the tree; later switches only
        // enable and disable it.
        Assert.Equal("awake enable disable enable", TakeCalls());
    }

    [Fact]
    public void A_node_that_hides_itself_on_waking_is_never_enabled()
    {
        stage.Overlay.Add(new Probe(calls) { OnAwake = node => node.Active = false });
        stage.Step(1);
        Assert.Equal("awake", TakeCalls());
    }

    [Fact]
    public void A_failing_or_destructive_update_does_not_disturb_the_others()
    {
        using var log = new LoggedFailures();
        var victim = new Probe(calls);
        // The first two probes write into lists of their own, so the check sees only the victim
        // and the last probe.
        stage.Overlay.Add(new Probe([]) { OnUpdate = () => throw new InvalidOperationException("boom") });
        // Destroys the victim while the frame's updates are still running, before its own turn has
        // come.
        stage.Overlay.Add(new Probe([]) { OnUpdate = victim.Destroy });
        stage.Overlay.Children.Add([victim, new Probe(calls)]);
        // Drops the calls made on adding, so that the list starts with the frame.
        calls.Clear();
        stage.Step(1);
        // Both nodes start before the updates begin. The victim is then destroyed without an
        // update, and the last probe runs as usual after the failure.
        Assert.Equal("start start disable destroy update late", TakeCalls());
        Assert.Contains("boom", Assert.Single(log.Messages));
    }

    [Fact]
    public void An_additive_scene_covers_the_one_below_which_keeps_running_and_the_overlay_outlives_both()
    {
        var kept = stage.Overlay.Add(new Node());
        stage.Scenes.Register("Menu", () => new Scene { Children = { new Probe(calls) } });
        stage.Scenes.Register("Match", () => new Scene());
        var menu = stage.Scenes.Load("Menu");
        stage.Scenes.LoadAdditive("Match");
        stage.Step(1);
        // The covered scene is no longer shown, yet its probe still gets its updates.
        Assert.Equal((false, true), (menu.IsShown, calls.Contains("update")));

        stage.Scenes.Unload("Match");
        stage.Step(1);
        Assert.True(menu.IsShown);

        // An unknown name has to be refused before the running scene is taken down; otherwise the
        // stage would be left with none.
        Assert.Throws<ArgumentException>(() => stage.Scenes.Load("Nowhere"));
        Assert.False(menu.IsDestroyed);
        stage.Scenes.Load("Match");
        Assert.Equal((true, true), (menu.IsDestroyed, kept.IsShown));
    }

    [Fact]
    public void Pausing_and_quitting_are_told_once()
    {
        stage.Overlay.Add(new Probe(calls));
        stage.SetPaused(true);
        // The state does not change here, so no second pause is told.
        stage.SetPaused(true);
        stage.SetPaused(false);
        stage.Quit();
        // Disposing after a quit tells no second quit, but it does disable and destroy the nodes.
        stage.Dispose();
        Assert.Equal("awake enable pause resume quit disable destroy", TakeCalls());
    }

    [Fact]
    public void Paths_skip_levels_and_a_node_cannot_hold_itself()
    {
        var shop = stage.Overlay.Add(new Node { Name = "Shop" });
        var buy = shop.Add(new Node()).Add(new Node { Name = "Buy", Active = false });
        // A node of the same name placed first: a search that looked only at the last part of the
        // path would return this one.
        stage.Overlay.Children.Insert(0, new Node { Name = "Buy" });
        // The path passes over the unnamed node between the two, and it finds the button although
        // that is inactive.
        Assert.Same(buy, stage.Root.Find("Shop/Buy"));
        // The shop is an ancestor of the button, so adding it there would close the tree into a
        // loop.
        Assert.Throws<InvalidOperationException>(() => buy.Add(shop));
    }

    private string TakeCalls()
    {
        var taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    private sealed class Probe(List<string> calls) : Node
    {
        public Action<Node>? OnAwake { get; init; }
        public Action? OnUpdate { get; init; }

        protected override void Awake()
        {
            calls.Add("awake");
            // Runs after the call is written down, so what the test does here shows up after
            // awake.
            OnAwake?.Invoke(this);
        }

        protected override void Update(float deltaTime)
        {
            calls.Add("update");
            OnUpdate?.Invoke();
        }

        protected override void OnEnable() => calls.Add("enable");

        protected override void Start() => calls.Add("start");

        protected override void LateUpdate(float deltaTime) => calls.Add("late");

        protected override void OnDisable() => calls.Add("disable");

        protected override void OnDestroy() => calls.Add("destroy");

        protected override void OnPause(bool paused) => calls.Add(paused ? "pause" : "resume");

        protected override void OnQuit() => calls.Add("quit");
    }
}
