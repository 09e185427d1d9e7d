using System.Numerics;
using Engine;

namespace Game;

/// <summary>The kill and head-shot popups: rise, then hide after a fixed time. (Being built.)</summary>
public sealed class EnemyKilled_ScorePopup : Behaviour
{
    public SceneObject popUPpanal = null!;
    public float destroyTime = 5.0f;
    public int speed = 90;
#pragma warning disable CS0169 // filled in with the popup's behaviour
    private Vector3 startpoint;
#pragma warning restore CS0169
}
