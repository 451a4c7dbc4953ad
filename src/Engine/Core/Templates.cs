using System.Numerics;

namespace Tovri.Engine.Core;

/// <summary>Named recipes that build an object tree; cloning a template runs its recipe.</summary>
public static class Templates
{
    private static readonly Dictionary<string, Action<SceneObject>> Recipes = new();

    /// <summary>Registers (or replaces) a recipe. The recipe fills the given root object.</summary>
    public static void Register(string name, Action<SceneObject> recipe) => Recipes[name] = recipe;

    public static bool Exists(string name) => Recipes.ContainsKey(name);

    public static IEnumerable<string> Names => Recipes.Keys;

    /// <summary>Builds a new object from the template under a parent; its "created" callbacks run once it is complete.</summary>
    public static SceneObject Instantiate(string name, Transform? parent = null)
    {
        if (!Recipes.TryGetValue(name, out var recipe))
            throw new KeyNotFoundException($"No template named '{name}'.");
        Runtime.BeginBuild();
        try
        {
            var root = new SceneObject(name, parent);
            try { recipe(root); }
            catch (Exception e) { Runtime.ReportException(e, root); }
            return root;
        }
        finally { Runtime.EndBuild(); }
    }

    public static SceneObject Instantiate(string name, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Runtime.BeginBuild();
        try
        {
            var obj = Instantiate(name, parent);
            obj.Transform.SetPositionAndRotation(position, rotation);
            return obj;
        }
        finally { Runtime.EndBuild(); }
    }

    internal static void Reset() => Recipes.Clear();
}
