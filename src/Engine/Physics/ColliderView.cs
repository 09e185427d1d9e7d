using System.Numerics;

namespace Engine;

/// <summary>The kinds of primitive a collider is made of.</summary>
public enum ShapeKind { Box, Sphere, Capsule }

/// <summary>
/// A collider's shape as the physics world has it at the moment of asking (see <see cref="Collider.WorldShape"/>): the primitive, its
/// centre and turn in the world, and its sizes with the object's scale applied. Read-only, for
/// tools that draw or inspect colliders (the window host's collider outlines); the game asks
/// the world through <see cref="Physics"/> queries instead.
/// </summary>
/// <param name="Kind">Box, sphere or capsule.</param>
/// <param name="Position">The shape's centre in the world.</param>
/// <param name="Rotation">The shape's turn in the world; a capsule lies along its local Y axis.</param>
/// <param name="HalfExtents">Half the box's size along its own axes (boxes only).</param>
/// <param name="Radius">The sphere's or capsule's radius.</param>
/// <param name="HalfLength">Half the length of a capsule's straight part (capsules only).</param>
public readonly record struct ColliderView(ShapeKind Kind, Vector3 Position, Quaternion Rotation, Vector3 HalfExtents, float Radius, float HalfLength);
