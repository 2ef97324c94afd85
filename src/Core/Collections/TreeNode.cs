namespace Core;

/// <summary>A node of a <see cref="Tree{TStoredObject, TNode}"/>, holding one stored object and its children.</summary>
/// <typeparam name="TStoredObject">The type of the stored objects.</typeparam>
/// <typeparam name="TNode">The concrete node class, derived from this one with itself as this argument.</typeparam>
public class TreeNode<TStoredObject, TNode>
    where TNode : TreeNode<TStoredObject, TNode>, new()
{
    private TStoredObject _object;

    /// <summary>A node holding the given object, without parent or children.</summary>
    public TreeNode(TStoredObject objectToStore)
    {
        _object = objectToStore;
        Children = [];
    }

    /// <summary>The node above this one; none for a root.</summary>
    public TNode? Parent { get; set; }

    /// <summary>The nodes below this one, in order.</summary>
    public List<TNode> Children { get; set; }

    /// <summary>The stored object.</summary>
    public TStoredObject Object
    {
        get => _object;
        set => _object = value;
    }

    /// <summary>Makes this node the child's parent and appends it; a former parent keeps it in its own children.</summary>
    public void AddChild(TNode child)
    {
        child.Parent = (TNode)this;
        Children.Add(child);
    }

    /// <summary>Appends a new node holding the object.</summary>
    public void AddChild(TStoredObject child)
    {
        var node = new TNode { Object = child };
        Children.Add(node);
        node.Parent = (TNode)this;
    }

    /// <summary>Appends each node in order.</summary>
    public void AddChildren(IEnumerable<TNode> children)
    {
        foreach (var child in children)
        {
            AddChild(child);
        }
    }

    /// <summary>Appends a new node for each object in order.</summary>
    public void AddChildren(IEnumerable<TStoredObject> children)
    {
        foreach (var child in children)
        {
            AddChild(child);
        }
    }

    /// <summary>Appends the leaves below this node, depth first and left to right; never this node itself.</summary>
    public void GetAllLeafs(ref List<TNode> result)
    {
        foreach (var child in Children)
        {
            if (child.Children.Count > 0)
            {
                child.GetAllLeafs(ref result);
            }
            else
            {
                result.Add(child);
            }
        }
    }

    /// <summary>The nodes from the topmost ancestor down to this one; an ancestor holding no object ends the path.</summary>
    public List<TNode> GetPathToThisNode()
    {
        var current = (TNode)this;
        List<TNode> path = [current];
        while (current.Parent is { } parent && parent.Object is not null)
        {
            path.Insert(0, parent);
            current = parent;
        }

        return path;
    }
}
