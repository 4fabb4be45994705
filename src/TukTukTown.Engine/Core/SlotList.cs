namespace TukTukTown.Engine.Core;

/// <summary>Something kept in one list while enabled that knows its place there (-1 outside it).</summary>
internal interface ISlotted
{
    int Slot { get; set; }
}

/// <summary>
/// Adds and removes in constant time: the last item takes a removed one's place, so a list of
/// thousands switched on and off (a town's renderers) is never searched. The order is not kept.
/// </summary>
internal static class SlotList
{
    public static void Add<T>(List<T> list, T item) where T : class, ISlotted
    {
        if (item.Slot >= 0) return;
        item.Slot = list.Count;
        list.Add(item);
    }

    public static void Remove<T>(List<T> list, T item) where T : class, ISlotted
    {
        int slot = item.Slot;
        if (slot < 0 || slot >= list.Count || !ReferenceEquals(list[slot], item)) return;
        var last = list[^1];
        list[slot] = last;
        last.Slot = slot;
        list.RemoveAt(list.Count - 1);
        item.Slot = -1;
    }
}
