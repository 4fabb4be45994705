/*
 * Walks the direct children of a node in list order, for foreach, which binds to these structs by
 * pattern and so boxes neither. LayoutGroup both measures and places through it, so the two steps
 * skip children by the same rules.
 */
namespace TukTukTown.Engine.UI;

/// <summary>Enumerates a node's active child nodes without allocating: the per-frame layout walks these.</summary>
internal readonly struct ChildNodes
{
    private readonly RectNode node;

    public ChildNodes(RectNode node) => this.node = node;

    public Enumerator GetEnumerator() => new(node);

    internal struct Enumerator
    {
        private readonly IReadOnlyList<Core.Transform> children;
        private int index;

        public Enumerator(RectNode node)
        {
            children = node.Transform.Children;
            index = -1;
            Current = null!;
        }

        public RectNode Current { get; private set; }

        public bool MoveNext()
        {
            while (++index < children.Count)
            {
                var o = children[index].SceneObject;
                if (!o.ActiveInHierarchy || o.IsDestroyed) continue;
                var child = o.GetComponent<RectNode>();
                // A child without a RectNode is passed over with its whole subtree, since the walk
                // never descends.
                if (child is null) continue;
                child.RefreshParts();
                // A child with a disabled canvas is still returned, as an ordinary node.
                if (child.OwnCanvas is { Enabled: true }) continue;
                Current = child;
                return true;
            }
            return false;
        }
    }
}
