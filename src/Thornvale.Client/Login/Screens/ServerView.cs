/*
 * Lists the regions as rows and keeps the chosen one in the key-value store. Clicking a row stores
 * its code, tells the listener in Chosen and closes the dialog; each time the dialog is enabled,
 * the row that matches the stored code is marked.
 */
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Login.Screens;

/// <summary>Lets the player choose the region to play in. The choice holds for every later start.</summary>
internal sealed class ServerView : Dialog
{
    private static readonly ServerRegion[] serverList =
    [
        new("亚洲区", "asia"),
        new("欧洲区", "eu"),
        new("北美区", "us"),
        new("南美区", "sa"),
    ];

    private readonly KeyValueStore store;
    private readonly Column buttonContainer = Ui.Column();

    public ServerView(KeyValueStore store)
        : base("选择区域")
    {
        this.store = store;
        Dark().Body.Add(buttonContainer);
        // Rows are added in the order of serverList, and OnEnable pairs them with it by position.
        // A row of another origin in this container would shift the marks.
        buttonContainer.Children.Add(serverList.Select(ButtonFor));
    }

    /// <summary>Gets the code of the region, which has been stored.</summary>
    public Action<string>? Chosen { get; set; }

    /// <summary>
    /// Read from the store each time and not cached, so the marks follow changes made elsewhere.
    /// </summary>
    public string lastFixedRegion
    {
        get => store.GetString(LoginKeys.FixedRegion);
        set => store.SetString(LoginKeys.FixedRegion, value);
    }

    public void OnChangeActive() => Active = !Active;

    protected override void OnEnable()
    {
        base.OnEnable();
        foreach (var (button, server) in buttonContainer.Children.OfType<ListRow>().Zip(serverList))
            button.Selected = server.serverAddress == lastFixedRegion;
    }

    private ListRow ButtonFor(ServerRegion server) =>
        new(new Icon("globe", Theme.ControlHeight), Ui.Lines(new Label(server.serverName, Theme.Label)).Growing())
        {
            Clicked = () => OnServerButtonClicked(server),
        };

    private void OnServerButtonClicked(ServerRegion server)
    {
        // Stored before Chosen is invoked, so a listener that reads the setting already finds the
        // new region. Chosen may be null, and then the choice is only stored.
        lastFixedRegion = server.serverAddress;
        Chosen?.Invoke(lastFixedRegion);
        Hide();
    }

    private sealed record ServerRegion(string serverName, string serverAddress);
}
