using Engine;
using Practice;

/// <summary>An operation that returns an array: every object tagged "Player", each given a random colour on the first frame.</summary>
public class ReturnArray : Behaviour
{
    public SceneObject[] players = [];

    protected override void OnFirstFrame() => players = GetAllPlayers();

    public SceneObject[] GetAllPlayers()
    {
        var found = World.FindAllWithTag("Player").ToArray();
        foreach (var player in found) Paint.SetColor(player, Paint.RandomOpaque());
        return found;
    }
}
