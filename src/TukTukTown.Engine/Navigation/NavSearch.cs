namespace TukTukTown.Engine.Navigation;

/// <summary>
/// The A* state of one mesh: a node per polygon and a binary heap of open nodes, all
/// allocated once. A generation stamp marks the nodes a query has touched, so nothing is
/// cleared between queries.
/// </summary>
internal sealed class NavSearch
{
    public struct Node
    {
        public NavWedge Wedge;   // the route pulled along the corridor so far
        public float F;          // the wedge's cost on to the end
        public int Parent;
        public int ParentLink;
        public int HeapIndex;    // -1 once closed
        public uint Stamp;
    }

    // Keys sit in the heap itself so that sifting does not chase node indices.
    private struct Entry
    {
        public float Key;
        public int Node;
    }

    private readonly Entry[] heap;
    private int count;
    private uint generation;

    public NavSearch(int polygonCount)
    {
        Nodes = new Node[polygonCount];
        heap = new Entry[polygonCount];
    }

    public Node[] Nodes { get; }
    public bool HasOpen => count > 0;

    public void Begin()
    {
        count = 0;
        if (++generation == 0)
        {
            // Once in four billion queries the stamps wrap: forget them all.
            Array.Clear(Nodes);
            generation = 1;
        }
    }

    public bool IsFresh(int node) => Nodes[node].Stamp != generation;

    public ref Node Touch(int node)
    {
        ref var n = ref Nodes[node];
        n.Stamp = generation;
        n.HeapIndex = -1;
        return ref n;
    }

    /// <summary>Opens a node with this key or, when it is already open, moves it to the new key.</summary>
    public void PushOrUpdate(int node, float key)
    {
        int i = Nodes[node].HeapIndex;
        if (i < 0)
        {
            SiftUp(count++, new Entry { Key = key, Node = node });
            return;
        }
        // A cheaper way in can still raise the key: the lean towards the end depends on the portal.
        var entry = new Entry { Key = key, Node = node };
        if (i > 0 && heap[(i - 1) >> 1].Key > key) SiftUp(i, entry);
        else SiftDown(i, entry);
    }

    public int Pop()
    {
        int top = heap[0].Node;
        Nodes[top].HeapIndex = -1;
        if (--count > 0) SiftDown(0, heap[count]);
        return top;
    }

    private void SiftUp(int i, Entry entry)
    {
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (heap[parent].Key <= entry.Key) break;
            Place(i, heap[parent]);
            i = parent;
        }
        Place(i, entry);
    }

    private void SiftDown(int i, Entry entry)
    {
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && heap[child + 1].Key < heap[child].Key) child++;
            if (heap[child].Key >= entry.Key) break;
            Place(i, heap[child]);
            i = child;
        }
        Place(i, entry);
    }

    private void Place(int i, Entry entry)
    {
        heap[i] = entry;
        Nodes[entry.Node].HeapIndex = i;
    }
}
