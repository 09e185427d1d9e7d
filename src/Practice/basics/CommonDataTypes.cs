using Engine;

/// <summary>The common field types side by side; on its first frame it logs the x coordinate of <see cref="myTransform"/>.</summary>
public class CommonDataTypes : Behaviour
{
    public int score;
    public float speed = 5.5f;
    public SceneObject? player;
    /// <summary>An animator component, when the scene gives one; the exercise only declares it.</summary>
    public Component? anim;
    public Transform? myTransform;

    protected override void OnFirstFrame() => Log.Info(myTransform!.Position.X.ToText());
}
