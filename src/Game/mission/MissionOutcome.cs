namespace Game;

/// <summary>
/// How a mission ended, once it is decided: won, lost when the time ran out, or lost when the
/// player died. The first of these to happen stands for the rest of the scene.
/// </summary>
public enum MissionOutcome { Undecided, Won, OutOfTime, PlayerDied }
