using Engine;

namespace Game;

/// <summary>Shows the health-pack count and spends one to heal the player. (Being built.)</summary>
public sealed class HealthButton_Script : Behaviour
{
    public Button HealthButton = null!;
    public Label RemainingHealthPacks = null!;

    public void addhealth() { }
}
