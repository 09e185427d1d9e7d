namespace Fps;

/// <summary>
/// How hard the enemies of a game are, as three factors on their kind's numbers and nothing
/// else: aim error, reaction time and damage. Normal is 1 on each, the kinds' numbers as they
/// stand. It applies in one place each: the senses scale the reaction time, the weapon and the
/// grenades scale aim error and damage. Set it on the enemies a scene builds
/// (<see cref="EnemyTemplates.Create"/>, <see cref="EnemyAI.Difficulty"/>).
/// </summary>
public sealed record EnemyDifficulty
{
    /// <summary>The kinds' numbers as they stand.</summary>
    public static EnemyDifficulty Normal { get; } = new();

    /// <summary>Factor on the aim error cone: below 1 aims better, above 1 worse.</summary>
    public float AimErrorScale { get; init; } = 1f;

    /// <summary>Factor on the time from seeing the player to the first shot or lunge.</summary>
    public float ReactionTimeScale { get; init; } = 1f;

    /// <summary>Factor on the damage of bullets, pellets, blade strikes and grenades.</summary>
    public float DamageScale { get; init; } = 1f;
}
