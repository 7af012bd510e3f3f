namespace SniperHunt.Engine.Animation;

/// <summary>Finds a descendant by a relative path like "Body/Head" without allocating per lookup.</summary>
static class TransformPath
{
    public static string[] Split(string path) =>
        string.IsNullOrEmpty(path) ? Array.Empty<string>() : path.Split('/', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>The transform at the path below root (root itself for an empty path), or null.</summary>
    public static Transform? Resolve(Transform root, string[] segments)
    {
        Transform current = root;
        foreach (var name in segments)
        {
            Transform? next = null;
            var children = current.Children;
            for (int i = 0; i < children.Count; i++)
                if (children[i].gameObject.name == name) { next = children[i]; break; }
            if (next == null) return null;
            current = next;
        }
        return current;
    }
}
