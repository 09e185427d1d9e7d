namespace Engine;

/// <summary>
/// Physics layers: each scene object sits on one of 32 layers (<see cref="SceneObject.Layer"/>),
/// and queries take a mask with one bit per layer. Layers may be given names so that masks
/// read like the level's own words: <c>Layers.Mask("Enemy", "Default")</c>.
/// </summary>
public static class Layers
{
    /// <summary>Where every object starts.</summary>
    public const int Default = 0;

    /// <summary>Objects on this layer are skipped by queries that use the default mask.</summary>
    public const int IgnoreRaycast = 2;

    /// <summary>A mask with every layer.</summary>
    public const int Everything = ~0;

    /// <summary>The mask queries use unless told otherwise: every layer except <see cref="IgnoreRaycast"/>.</summary>
    public const int DefaultQueryMask = ~(1 << IgnoreRaycast);

    private static readonly string[] names = CreateDefaultNames();

    private static string[] CreateDefaultNames()
    {
        var defaults = new string[32];
        defaults[Default] = "Default";
        defaults[IgnoreRaycast] = "Ignore Raycast";
        return defaults;
    }

    /// <summary>Gives a layer a name (a process-wide project setting, like the layer table of a level editor).</summary>
    public static void SetName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentException.ThrowIfNullOrEmpty(name);
        names[layer] = name;
    }

    /// <summary>The layer's name, or "" for an unnamed layer.</summary>
    public static string NameOf(int layer)
    {
        CheckLayer(layer);
        return names[layer] ?? "";
    }

    /// <summary>The layer with the name, or -1 when no layer has it.</summary>
    public static int IndexOf(string name) => Array.IndexOf(names, name);

    /// <summary>A mask of the given layers.</summary>
    public static int Mask(params int[] layers)
    {
        int mask = 0;
        foreach (var layer in layers)
        {
            CheckLayer(layer);
            mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>A mask of the named layers; an unknown name logs an error and adds nothing.</summary>
    public static int Mask(params string[] layerNames)
    {
        int mask = 0;
        foreach (var name in layerNames)
        {
            int layer = IndexOf(name);
            if (layer < 0) Log.Error($"No layer is named '{name}'; name it first with Layers.{nameof(SetName)}.");
            else mask |= 1 << layer;
        }
        return mask;
    }

    /// <summary>True when the mask includes the layer.</summary>
    public static bool Contains(int mask, int layer) => (mask & (1 << (layer & 31))) != 0;

    private static void CheckLayer(int layer)
    {
        if (layer is < 0 or > 31)
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
    }
}
