namespace Engine;

/// <summary>The player's choice of edge smoothing, stored as a whole number under <see cref="EdgeSmoothing.PreferenceKey"/>.</summary>
public enum EdgeSmoothingChoice
{
    /// <summary>By quality level with a graphics card; off on a software renderer, where it would double the frame time.</summary>
    Automatic = 0,
    /// <summary>On at the quality levels that smooth edges, even on a software renderer.</summary>
    On = 1,
    /// <summary>Off at every level.</summary>
    Off = 2,
}

/// <summary>
/// Whether the 3D pass smooths its edges (draws several samples per pixel): the quality level
/// offers it (<see cref="RenderQuality.Antialiasing"/>), and the player's choice in the
/// preferences decides. A software renderer pays for every sample with the processor, so there
/// the automatic choice is no smoothing. The choice is read again whenever the preferences
/// change, so a settings panel only has to store it.
/// </summary>
public static class EdgeSmoothing
{
    public const string PreferenceKey = "EdgeSmoothing";

    private static PreferenceStore? readFrom;
    private static long readAtVersion = -1;
    private static EdgeSmoothingChoice choice;

    /// <summary>The stored choice; a value that is none of the choices counts as automatic.</summary>
    public static EdgeSmoothingChoice Choice
    {
        get
        {
            var store = Prefs.Store;
            if (store != readFrom || store.Version != readAtVersion)
            {
                int stored = store.GetInt(PreferenceKey);
                choice = stored is >= (int)EdgeSmoothingChoice.Automatic and <= (int)EdgeSmoothingChoice.Off ? (EdgeSmoothingChoice)stored : EdgeSmoothingChoice.Automatic;
                readFrom = store;
                readAtVersion = store.Version;
            }
            return choice;
        }
    }

    /// <summary>Whether a picture at <paramref name="quality"/> is drawn with smoothed edges.</summary>
    public static bool Applies(RenderQuality quality) => quality.Antialiasing && Choice switch
    {
        EdgeSmoothingChoice.On => true,
        EdgeSmoothingChoice.Off => false,
        _ => !App.DrawsInSoftware,
    };

    internal static void Reset()
    {
        readFrom = null;
        readAtVersion = -1;
    }
}
