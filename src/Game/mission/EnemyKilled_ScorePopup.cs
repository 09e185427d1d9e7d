using System.Numerics;
using Engine;

namespace Game;

/// <summary>
/// The kill and head-shot popups: each time the popup is shown it rises from where it first
/// stood, and <see cref="destroyTime"/> seconds of game time after it was shown it goes back
/// there and hides. Showing it again while it is up (a second kill) changes nothing, so it still
/// hides on the first showing's time.
/// <para>
/// The per-showing steps run on activation, not on the first frame: the engine runs a
/// behaviour's first frame only once, but the popup is shown again and again. The rise moves the
/// object along its own up axis, and the popup's widget follows it on screen: its placement is
/// lifted by the distance risen, one canvas unit per unit, so 90 units per second lift it 90
/// canvas units per second.
/// </para>
/// </summary>
public sealed class EnemyKilled_ScorePopup : Behaviour
{
    public SceneObject popUPpanal = null!;
    public float destroyTime = 5.0f;
    public int speed = 90;
    private Vector3 startpoint;

    private bool started;
    private Widget? widget;
    private Place restingPlace;

    // The popup normally hides itself; a scene that names no other object gets that.
    protected override void OnCreate() => popUPpanal ??= Owner;

    protected override void OnActivate()
    {
        if (!started)
        {
            started = true;
            startpoint = Transform.LocalPosition;
            widget = Owner.Get<Widget>();
            if (widget != null) restingPlace = widget.Place;
        }
        popUPpanal.SetActive(true);
        MoveTo(startpoint);
        StartSequence(WaitndDestroy());
    }

    protected override void OnFrame()
    {
        Transform.Translate(Vector3.UnitY * (speed * Time.DeltaTime));
        FollowOnScreen();
    }

    /// <summary>Waits out the popup's time, then puts it back where it started and hides it.</summary>
    public IEnumerator<Wait> WaitndDestroy()
    {
        yield return Wait.Seconds(destroyTime);
        MoveTo(startpoint);
        popUPpanal.SetActive(false);
    }

    private void MoveTo(Vector3 position)
    {
        Transform.LocalPosition = position;
        FollowOnScreen();
    }

    // Widgets are laid out by their placement, not their transform: lift the placement by the
    // height risen (canvas y grows downwards).
    private void FollowOnScreen()
    {
        if (widget == null) return;
        float risen = Transform.LocalPosition.Y - startpoint.Y;
        widget.Place = restingPlace with { Offset = restingPlace.Offset - new Vector2(0, risen) };
    }
}
