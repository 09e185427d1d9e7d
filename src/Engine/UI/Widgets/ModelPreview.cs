using System.Numerics;

namespace Engine;

/// <summary>
/// A picture of a <see cref="BoxModel"/> on the interface: a shop's gun, a loadout's gear. The
/// model is turned by <see cref="Yaw"/> and <see cref="Pitch"/> (and keeps turning at
/// <see cref="SpinSpeed"/>), fitted into the widget's rectangle and lit from the upper right; the
/// window host draws it into a small picture of its own (see <see cref="ModelPicture"/>), over a
/// clear background. It lets clicks through, so it can sit on a button.
/// </summary>
public sealed class ModelPreview : Widget
{
    public ModelPreview(BoxModel? model, Place place) : base(place)
    {
        Model = model;
        BlocksPointer = false;
    }

    /// <summary>The model shown; nothing is drawn without one.</summary>
    public BoxModel? Model { get; set; }

    /// <summary>
    /// Turn about the vertical axis in degrees. At −90 a model built facing −Z (a gun's barrel)
    /// points to the right and shows its right side.
    /// </summary>
    public float Yaw { get; set; } = -90;

    /// <summary>Tilt towards the viewer in degrees: above 0 shows more of the model's top.</summary>
    public float Pitch { get; set; } = 12;

    /// <summary>Degrees a second the model turns about its vertical axis, in real time (0 keeps it still).</summary>
    public float SpinSpeed { get; set; }

    /// <summary>Multiplies every colour of the model: darker for an item that is still locked.</summary>
    public Color Tint { get; set; } = Color.White;

    protected override float OwnAlpha => Tint.A;

    /// <summary>The model's turn at this moment: yaw (with the spin so far), then the tilt.</summary>
    public Quaternion Orientation
    {
        get
        {
            float yaw = Yaw + (SpinSpeed != 0 ? (float)(Time.RealTime * SpinSpeed % 360) : 0);
            return Quaternion.Concatenate(Rotations.Euler(0, yaw, 0), Rotations.Euler(Pitch, 0, 0));
        }
    }

    internal override void Paint(UiDrawList list, UiTheme theme)
    {
        if (Model == null) return;
        list.Model(Rect, Model, Orientation, Tint);
    }
}
