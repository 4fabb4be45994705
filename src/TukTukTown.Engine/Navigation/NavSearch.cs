using System.Numerics;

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
        public float G;          // cost from the start to Position
        public float F;          // G plus the estimate to the end
        public Vector3 Position; // where the route enters the polygon
        public int Parent;
        public int ParentLink;
        public int HeapIndex;    // -1 once closed
        public uint Stamp;
    }

    private readonly int[] heap;
    private int count;
    private uint generation;

    public NavSearch(int polygonCount)
    {
        Nodes = new Node[polygonCount];
        heap = new int[polygonCount];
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

    /// <summary>Adds a node to the open heap or, when it is already open, moves it up after its F fell.</summary>
    public void PushOrUpdate(int node)
    {
        int i = Nodes[node].HeapIndex;
        if (i < 0)
        {
            i = count++;
            heap[i] = node;
            Nodes[node].HeapIndex = i;
        }
        SiftUp(i);
    }

    public int Pop()
    {
        int top = heap[0];
        Nodes[top].HeapIndex = -1;
        if (--count > 0)
        {
            heap[0] = heap[count];
            Nodes[heap[0]].HeapIndex = 0;
            SiftDown(0);
        }
        return top;
    }

    private void SiftUp(int i)
    {
        int node = heap[i];
        float f = Nodes[node].F;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (Nodes[heap[parent]].F <= f) break;
            Place(i, heap[parent]);
            i = parent;
        }
        Place(i, node);
    }

    private void SiftDown(int i)
    {
        int node = heap[i];
        float f = Nodes[node].F;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Nodes[heap[child + 1]].F < Nodes[heap[child]].F) child++;
            if (Nodes[heap[child]].F >= f) break;
            Place(i, heap[child]);
            i = child;
        }
        Place(i, node);
    }

    private void Place(int i, int node)
    {
        heap[i] = node;
        Nodes[node].HeapIndex = i;
    }
}
