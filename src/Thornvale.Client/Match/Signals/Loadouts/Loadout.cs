using Thornvale.Client.Foundation;
using Thornvale.Engine.Storage;

namespace Thornvale.Client.Match.Signals.Loadouts;

/// <summary>The quick messages or the emotes that the player takes into matches, and the editing of that choice.</summary>
public sealed class Loadout
{
    public const string MessagesKey = "local_quick_message_ids";
    public const string EmoticonsKey = "local_emoticon_ids";
    public const int Empty = -1;

    private const int MessageSlots = 15;
    private const int EmoticonSlots = 10;
    private const char Separator = '&';

    private readonly KeyValueStore store;
    private readonly string key;
    private readonly int slotCount;
    private readonly int[] standard;
    private readonly Func<int, bool> exists;
    private List<int> slots = [];
    private int[] snapshot = [];

    private Loadout(KeyValueStore store, string key, int slotCount, int[] standard, Func<int, bool> exists)
    {
        (this.store, this.key, this.slotCount, this.standard, this.exists) = (store, key, slotCount, standard, exists);
        Load();
    }

    /// <summary>An index or <see cref="Empty"/> for each slot. More than fit can be stored, and then all are here.</summary>
    public IReadOnlyList<int> Slots => slots;

    public IEnumerable<int> Chosen => slots.Where(index => index != Empty);

    /// <summary>The entry of the catalogue that is selected.</summary>
    public int currentIndex { get; private set; } = Empty;

    public bool isEdit { get; private set; }

    public static Loadout OfMessages(KeyValueStore store) =>
        new(store, MessagesKey, MessageSlots, [.. Enumerable.Range(0, MessageSlots)], QuickMessages.Has);

    public static Loadout OfEmoticons(KeyValueStore store, EmoticonList catalogue) =>
        new(store, EmoticonsKey, EmoticonSlots, [], index => catalogue.GetEmoticonInfo(index) is not null);

    public void Load() => Fill(store.HasKey(key) ? IndexList.Parse(store.GetString(key), Separator) : standard);

    /// <summary>Selecting the same entry again clears the selection.</summary>
    public void Select(int index) => currentIndex = index == currentIndex ? Empty : index;

    public void Edit()
    {
        currentIndex = Empty;
        BeginEditing();
    }

    /// <summary>Puts the selection into a slot; with nothing selected, that empties it.</summary>
    public void Place(int slot)
    {
        if (!isEdit)
            BeginEditing();
        slots[slot] = currentIndex;
    }

    public void Cancel()
    {
        Fill(snapshot);
        isEdit = false;
    }

    public void Confirm() => SaveData(slots);

    public void RestoreDefault() => SaveData(standard);

    private void BeginEditing() => (snapshot, isEdit) = ([.. slots], true);

    private void SaveData(IEnumerable<int> indexes)
    {
        Fill(indexes);
        (currentIndex, isEdit) = (Empty, false);
        store.SetString(key, string.Concat(Chosen.Select(index => $"{index}{Separator}")));
    }

    private void Fill(IEnumerable<int> indexes)
    {
        slots = [.. indexes.Where(exists)];
        slots.AddRange(Enumerable.Repeat(Empty, Math.Max(slotCount - slots.Count, 0)));
    }
}
