using System.Numerics;

namespace Engine;

/// <summary>Which axes a move or turn is measured along.</summary>
public enum Space { Self, World }

/// <summary>
/// Position, rotation and scale of a scene object, relative to its parent. World values are
/// computed from the parent chain and cached until something up the chain changes.
/// Axes: +X right, +Y up, and forward is -Z (right-handed, as the renderer and physics use).
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;
    private Matrix4x4 worldMatrix = Matrix4x4.Identity;
    private Quaternion worldRotation = Quaternion.Identity;
    private bool worldDirty = true;

    internal Transform(SceneObject owner) => Owner = owner;

    public SceneObject Owner { get; }

    public Transform? Parent => Owner.Parent?.Transform;

    /// <summary>Bumped whenever the world placement changes, so renderers and physics can skip unchanged objects.</summary>
    public int Version { get; private set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; MarkDirty(); }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set { localRotation = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; MarkDirty(); }
    }

    /// <summary>Position in world space.</summary>
    public Vector3 Position
    {
        get { Refresh(); return worldMatrix.Translation; }
        set
        {
            var parent = Parent;
            if (parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(parent.WorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    /// <summary>Rotation in world space.</summary>
    public Quaternion Rotation
    {
        get { Refresh(); return worldRotation; }
        set
        {
            var parent = Parent;
            LocalRotation = parent == null ? value : Quaternion.Inverse(parent.Rotation) * value;
        }
    }

    /// <summary>Scale relative to the world, ignoring any shear a rotated parent may add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            var scale = localScale;
            for (var p = Parent; p != null; p = p.Parent) scale *= p.localScale;
            return scale;
        }
    }

    /// <summary>Local-to-world matrix.</summary>
    public Matrix4x4 WorldMatrix
    {
        get { Refresh(); return worldMatrix; }
    }

    public Vector3 Forward => Vector3.Transform(-Vector3.UnitZ, Rotation);
    public Vector3 Back => -Forward;
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>Euler angles in degrees (pitch about X, yaw about Y, roll about Z), local to the parent.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.Euler(value);
    }

    /// <summary>Moves by an offset measured along the object's own axes (default) or the world's.</summary>
    public void Translate(Vector3 offset, Space relativeTo = Space.Self)
    {
        Position += relativeTo == Space.Self ? Vector3.Transform(offset, Rotation) : offset;
    }

    /// <summary>Turns by Euler angles in degrees about the object's own axes (default) or the world's.</summary>
    public void Rotate(Vector3 eulerDegrees, Space relativeTo = Space.Self)
    {
        var turn = Rotations.Euler(eulerDegrees);
        if (relativeTo == Space.Self) LocalRotation = localRotation * turn;
        else Rotation = turn * Rotation;
    }

    /// <summary>Turns the object so that its forward axis points at the target.</summary>
    public void LookAt(Vector3 target, Vector3? up = null)
    {
        var direction = target - Position;
        if (direction.LengthSquared() < 1e-12f) return;
        Rotation = Rotations.LookRotation(direction, up ?? Vector3.UnitY);
    }

    /// <summary>Converts a point from this object's local space to world space.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Converts a direction from local to world space (rotation only).</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(WorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    internal void MarkDirty()
    {
        if (worldDirty) { Version++; return; }
        worldDirty = true;
        Version++;
        foreach (var child in Owner.ChildList) child.Transform.MarkDirty();
    }

    private void Refresh()
    {
        if (!worldDirty) return;
        var local = Matrix4x4.CreateScale(localScale) * Matrix4x4.CreateFromQuaternion(localRotation)
                    * Matrix4x4.CreateTranslation(localPosition);
        var parent = Parent;
        if (parent == null)
        {
            worldMatrix = local;
            worldRotation = localRotation;
        }
        else
        {
            worldMatrix = local * parent.WorldMatrix;
            worldRotation = Quaternion.Normalize(parent.Rotation * localRotation);
        }
        worldDirty = false;
    }
}

/// <summary>Rotation helpers: Euler angles, look-at rotations and spherical interpolation.</summary>
public static class Rotations
{
    private const float DegToRad = MathF.PI / 180f;

    /// <summary>Rotation from Euler angles in degrees, applied roll (Z), then pitch (X), then yaw (Y).</summary>
    public static Quaternion Euler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    public static Quaternion Euler(float x, float y, float z) => Euler(new Vector3(x, y, z));

    /// <summary>Euler angles in degrees (0..360) that <see cref="Euler(Vector3)"/> turns back into the rotation.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // yaw (Y), pitch (X), roll (Z) for the Y-X-Z order used by CreateFromYawPitchRoll
        float sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        float pitch = MathF.Abs(sinPitch) >= 1f ? MathF.CopySign(MathF.PI / 2f, sinPitch) : MathF.Asin(sinPitch);
        float yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        float roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch / DegToRad), Wrap(yaw / DegToRad), Wrap(roll / DegToRad));
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees < 0 ? degrees + 360f : degrees;
    }

    /// <summary>The rotation whose forward axis (-Z) points along <paramref name="forward"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var f = Vector3.Normalize(forward);
        if (MathF.Abs(Vector3.Dot(f, Vector3.Normalize(up))) > 0.9999f)
            up = MathF.Abs(f.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitZ;
        var right = Vector3.Normalize(Vector3.Cross(f, up));
        var trueUp = Vector3.Cross(right, f);
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0,
            trueUp.X, trueUp.Y, trueUp.Z, 0,
            -f.X, -f.Y, -f.Z, 0,
            0, 0, 0, 1);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    /// <summary>Spherical interpolation along the shorter arc; <paramref name="t"/> is clamped to 0..1.</summary>
    public static Quaternion Slerp(Quaternion from, Quaternion to, float t) =>
        Quaternion.Normalize(Quaternion.Slerp(from, to, Math.Clamp(t, 0f, 1f)));

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most the given angle in degrees.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        return angle <= maxDegrees || angle < 1e-4f ? to : Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>The angle between two rotations, in degrees.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return 2f * MathF.Acos(dot) / DegToRad;
    }
}
