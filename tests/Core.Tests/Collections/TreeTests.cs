/*
 * Checks how tree nodes are linked and walked: the order of the leaves, the path from the top to a
 * node, and what happens to the links when a child gets a second parent. Most cases start from the
 * small tree that Sample builds.
 */
using Core;

namespace Keldor.Core.Tests.Collections;

public class TreeTests
{
    private sealed class Node : TreeNode<string?, Node>
    {
        public Node()
            : base(null)
        {
        }

        public Node(string name)
            : base(name)
        {
        }
    }

    /// <summary>
    /// Builds r with the children a and b, and a with the children a1 and a2. AddChildren takes
    /// ready nodes or bare strings, which it wraps in nodes, so a2 has to be fetched from
    /// a.Children.
    /// </summary>
    private static (Tree<string?, Node> Tree, Node A, Node A2) Sample()
    {
        var root = new Node("r");
        var tree = new Tree<string?, Node>(root);
        var a = new Node("a");
        tree.AddChildren([a]);
        a.AddChildren(["a1", "a2"]);
        tree.AddChildren(["b"]);
        return (tree, a, a.Children[1]);
    }

    [Fact]
    public void Leaves_come_depth_first_left_to_right()
    {
        var (tree, _, _) = Sample();

        Assert.Equal(["a1", "a2", "b"], tree.GetAllLeafs().Select(n => n.Object));
        // A root without children does not count as a leaf of its own tree.
        Assert.Empty(new Tree<string?, Node>(new Node("alone")).GetAllLeafs());
    }

    [Fact]
    public void The_path_runs_from_the_top_down_and_stops_at_an_ancestor_without_an_object()
    {
        var (tree, a, a2) = Sample();

        Assert.Same(a, a2.Parent);
        Assert.Same(tree.Root, a.Parent);
        Assert.Equal(["r", "a", "a2"], a2.GetPathToThisNode().Select(n => n.Object));

        // The walk goes up through Parent and ends before the first ancestor whose Object is null,
        // so r drops out of the path.
        tree.Root.Object = null;
        Assert.Equal(["a", "a2"], a2.GetPathToThisNode().Select(n => n.Object));
    }

    [Fact]
    public void A_moved_child_stays_listed_under_its_former_parent()
    {
        var first = new Node("first");
        var second = new Node("second");
        var child = new Node("child");

        first.AddChild(child);
        second.AddChild(child);

        // AddChild overwrites Parent but does not touch the old parent's list, so code that moves
        // a node cannot rely on Children and Parent agreeing.
        Assert.Same(second, child.Parent);
        Assert.Contains(child, first.Children);
        Assert.Contains(child, second.Children);
    }
}
