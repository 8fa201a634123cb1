namespace QuillMar.Platform;

/// <summary>Lets a scene builder describe a tree in one expression.</summary>
public static class NodeBuilding
{
    extension<T>(T node) where T : Node
    {
        public T Named(string name) => node.Do(_ => node.Name = name);

        /// <summary>Starts the node switched off.</summary>
        public T Hidden() => node.Do(_ => node.SetActive(false));

        /// <summary>Adds children; a null stands for one that this variant of the screen does not have.</summary>
        public T Holding(params IEnumerable<Node?> children)
        {
            foreach (var child in children.OfType<Node>())
                node.Add(child);
            return node;
        }

        public T With(params IEnumerable<Component> components)
        {
            foreach (var component in components)
                node.Attach(component);
            return node;
        }

        public T Do(Action<T> change)
        {
            change(node);
            return node;
        }
    }
}
