/*
 * Compares currentDifficulty from top to bottom with three fields on every frame, so if two fields
 * hold the same number the earlier branch answers.
 */
using Engine;

/// <summary>An else-if chain, checked every frame: which difficulty is selected.</summary>
public class ElseIfStatements : Behaviour
{
    public int easyDifficulty = 0;
    public int mediumDifficulty = 1;
    public int hardDifficulty = 2;
    public int currentDifficulty;

    /// <summary>
    /// Replaces any starting value of currentDifficulty, so the first choice is medium.
    /// </summary>
    protected override void OnFirstFrame() => currentDifficulty = mediumDifficulty;

    protected override void OnFrame()
    {
        if (currentDifficulty == easyDifficulty) Log.Info("You selected easy");
        else if (currentDifficulty == mediumDifficulty) Log.Info("You selected medium");
        else if (currentDifficulty == hardDifficulty) Log.Info("You selected hard");
        else Log.Info("Invalid difficulty");
    }
}
