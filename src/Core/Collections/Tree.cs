namespace Core;

/// <summary>A tree of stored objects, reached from its root node.</summary>
/// <typeparam name="TStoredObject">The type of the stored objects.</typeparam>
/// <typeparam name="TNode">The concrete node class.</typeparam>
public class Tree<TStoredObject, TNode>
    where TNode : TreeNode<TStoredObject, TNode>, new()
{
    /// <summary>A tree with the given root.</summary>
    public Tree(TNode root) => Root = root;

    /// <summary>The topmost node.</summary>
    public TNode Root { get; set; }

    /// <summary>Appends the nodes to the root's children.</summary>
    public void AddChildren(IEnumerable<TNode> children) => Root.AddChildren(children);

    /// <summary>Appends a new node for each object to the root's children.</summary>
    public void AddChildren(IEnumerable<TStoredObject> children) => Root.AddChildren(children);

    /// <summary>A new list of every leaf below the root, depth first; empty when the root has no children.</summary>
    public List<TNode> GetAllLeafs()
    {
        var leaves = new List<TNode>();
        Root.GetAllLeafs(ref leaves);
        return leaves;
    }
}
