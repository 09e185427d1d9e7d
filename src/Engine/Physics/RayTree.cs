using System.Numerics;
using System.Runtime.Intrinsics;

namespace Engine;

/// <summary>
/// A bounding-volume tree over the colliders' exact shapes, for rays. Bullets and sight lines
/// are the game's most frequent question, and closed-form tests of boxes, spheres and capsules
/// in a tightly built tree answer it several times faster than the general shape tree of the
/// physics engine. The physics system keeps two: one for the fixed level, rebuilt only when the
/// level changes, and one for what moves, rebuilt at most once per change of the world.
/// </summary>
internal sealed class RayTree
{
    private const int LeafSize = 4;

    private struct Target
    {
        public Collider Collider;
        public ShapeKind Kind;
        public Vector3 Position, Half, Min, Max, Centre;
        public Vector128<float> Low, High;
        public Quaternion Rotation, Inverse;
        public float Radius, HalfLength;
    }

    private struct Node
    {
        public Vector3 Min, Max;
        public Vector128<float> Low, High;
        // a leaf holds Count targets from First; an inner node's children are the next node and Second
        public int First, Count, Second;
    }

    private Target[] targets = new Target[64];
    private Target[] laidOut = new Target[64];
    private int[] order = new int[64];
    private Node[] nodes = new Node[128];
    private int targetCount, nodeCount;

    // the traversal stack, kept between rays (queries run one at a time on the frame loop's thread)
    private readonly int[] stack = new int[64];
    private readonly float[] entries = new float[64];

    private long builtStructure = -1, builtPoses = -1;

    /// <summary>
    /// Brings the tree up to date: a new tree when colliders joined or left, otherwise only the
    /// boxes of what moved (a refit keeps the tree's shape, which is fine for a frame's motion).
    /// </summary>
    public void Update(IReadOnlyList<Collider> colliders, bool fixedLevel, long structure, long poses)
    {
        if (structure != builtStructure) Build(colliders, fixedLevel);
        else if (poses != builtPoses) Refit();
        builtStructure = structure;
        builtPoses = poses;
    }

    private void Refit()
    {
        for (int i = 0; i < targetCount; i++) targets[i] = Describe(targets[i].Collider);
        for (int index = nodeCount - 1; index >= 0; index--)
        {
            ref var node = ref nodes[index];
            if (node.Count > 0)
            {
                var min = new Vector3(float.MaxValue);
                var max = new Vector3(float.MinValue);
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    min = Vector3.Min(min, targets[i].Min);
                    max = Vector3.Max(max, targets[i].Max);
                }
                node.Min = min;
                node.Max = max;
            }
            else
            {
                node.Min = Vector3.Min(nodes[index + 1].Min, nodes[node.Second].Min);
                node.Max = Vector3.Max(nodes[index + 1].Max, nodes[node.Second].Max);
            }
        }
        Pack();
    }

    /// <summary>
    /// Boxes in the four-wide form the ray test reads. The fourth lane holds -1 and 1, which the
    /// ray's fourth lane (its current length) turns into the range 0 to that length.
    /// </summary>
    private void Pack()
    {
        for (int i = 0; i < nodeCount; i++)
        {
            nodes[i].Low = Vector128.Create(nodes[i].Min.X, nodes[i].Min.Y, nodes[i].Min.Z, -1f);
            nodes[i].High = Vector128.Create(nodes[i].Max.X, nodes[i].Max.Y, nodes[i].Max.Z, 1f);
        }
        for (int i = 0; i < targetCount; i++)
        {
            targets[i].Low = Vector128.Create(targets[i].Min.X, targets[i].Min.Y, targets[i].Min.Z, -1f);
            targets[i].High = Vector128.Create(targets[i].Max.X, targets[i].Max.Y, targets[i].Max.Z, 1f);
        }
    }

    private void Build(IReadOnlyList<Collider> colliders, bool fixedLevel)
    {
        targetCount = 0;
        for (int i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (collider.Shape == null || collider.Host == null || IsFixed(collider) != fixedLevel) continue;
            if (targetCount == targets.Length) Array.Resize(ref targets, targets.Length * 2);
            targets[targetCount++] = Describe(collider);
        }
        if (order.Length < targetCount) order = new int[targets.Length];
        for (int i = 0; i < targetCount; i++) order[i] = i;
        if (nodes.Length < 2 * targetCount + 1) nodes = new Node[2 * targets.Length + 1];
        nodeCount = 0;
        if (targetCount == 0) return;
        BuildNode(0, targetCount);
        // lay the targets out in leaf order, so that a leaf's targets sit side by side
        if (laidOut.Length < targetCount) laidOut = new Target[targets.Length];
        for (int i = 0; i < targetCount; i++) laidOut[i] = targets[order[i]];
        (targets, laidOut) = (laidOut, targets);
        Pack();
    }

    /// <summary>Fixed colliders belong to the level: their own static body, not a rigid body or a character.</summary>
    public static bool IsFixed(Collider collider) => collider.AttachedBody == null && collider is not CharacterController;

    private static Target Describe(Collider collider)
    {
        var shape = collider.Shape!;
        shape.WorldPose(collider.Host!, out var position, out var rotation);
        var target = new Target
        {
            Collider = collider,
            Kind = shape.Kind,
            Position = position,
            Rotation = rotation,
            Half = shape.HalfExtents,
            Radius = shape.Radius,
            HalfLength = shape.HalfLength,
        };
        target.Inverse = Quaternion.Conjugate(target.Rotation);
        Vector3 reach = shape.Kind switch
        {
            ShapeKind.Box => Reach(target.Rotation, target.Half),
            ShapeKind.Sphere => new Vector3(target.Radius),
            _ => Vector3.Abs(Vector3.Transform(new Vector3(0, target.HalfLength, 0), target.Rotation)) + new Vector3(target.Radius),
        };
        target.Min = target.Position - reach;
        target.Max = target.Position + reach;
        target.Centre = target.Position;
        return target;
    }

    /// <summary>Half the size of the axis-aligned box around a turned box.</summary>
    private static Vector3 Reach(Quaternion rotation, Vector3 half)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        return new Vector3(
            MathF.Abs(m.M11) * half.X + MathF.Abs(m.M21) * half.Y + MathF.Abs(m.M31) * half.Z,
            MathF.Abs(m.M12) * half.X + MathF.Abs(m.M22) * half.Y + MathF.Abs(m.M32) * half.Z,
            MathF.Abs(m.M13) * half.X + MathF.Abs(m.M23) * half.Y + MathF.Abs(m.M33) * half.Z);
    }

    private int BuildNode(int first, int count)
    {
        int index = nodeCount++;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var centreMin = min;
        var centreMax = max;
        for (int i = first; i < first + count; i++)
        {
            ref var t = ref targets[order[i]];
            min = Vector3.Min(min, t.Min);
            max = Vector3.Max(max, t.Max);
            centreMin = Vector3.Min(centreMin, t.Centre);
            centreMax = Vector3.Max(centreMax, t.Centre);
        }
        nodes[index].Min = min;
        nodes[index].Max = max;
        if (count <= LeafSize)
        {
            nodes[index].First = first;
            nodes[index].Count = count;
            return index;
        }

        int split = SplitBySurface(first, count, centreMin, centreMax);

        nodes[index].Count = 0;
        BuildNode(first, split - first);
        nodes[index].Second = BuildNode(split, first + count - split);
        return index;
    }

    /// <summary>
    /// Chooses where to split by the surface-area rule over a few bins of centres (the cheaper the
    /// children's boxes, the fewer boxes a ray has to open) and partitions the targets there.
    /// </summary>
    private int SplitBySurface(int first, int count, Vector3 centreMin, Vector3 centreMax)
    {
        const int Bins = 12;
        Span<int> binCount = stackalloc int[Bins];
        Span<Vector3> binMin = stackalloc Vector3[Bins], binMax = stackalloc Vector3[Bins];
        float bestCost = float.MaxValue;
        int bestAxis = -1, bestBin = 0;
        for (int axis = 0; axis < 3; axis++)
        {
            float low = Axis(centreMin, axis), width = Axis(centreMax, axis) - low;
            if (width < 1e-6f) continue;
            binCount.Clear();
            binMin.Fill(new Vector3(float.MaxValue));
            binMax.Fill(new Vector3(float.MinValue));
            for (int i = first; i < first + count; i++)
            {
                ref var t = ref targets[order[i]];
                int bin = Math.Min(Bins - 1, (int)((Axis(t.Centre, axis) - low) / width * Bins));
                binCount[bin]++;
                binMin[bin] = Vector3.Min(binMin[bin], t.Min);
                binMax[bin] = Vector3.Max(binMax[bin], t.Max);
            }
            for (int cut = 1; cut < Bins; cut++)
            {
                int leftCount = 0, rightCount = 0;
                Vector3 lMin = new(float.MaxValue), lMax = new(float.MinValue), rMin = lMin, rMax = lMax;
                for (int b = 0; b < cut; b++)
                {
                    if (binCount[b] == 0) continue;
                    leftCount += binCount[b]; lMin = Vector3.Min(lMin, binMin[b]); lMax = Vector3.Max(lMax, binMax[b]);
                }
                for (int b = cut; b < Bins; b++)
                {
                    if (binCount[b] == 0) continue;
                    rightCount += binCount[b]; rMin = Vector3.Min(rMin, binMin[b]); rMax = Vector3.Max(rMax, binMax[b]);
                }
                if (leftCount == 0 || rightCount == 0) continue;
                float cost = leftCount * Area(lMin, lMax) + rightCount * Area(rMin, rMax);
                if (cost < bestCost) { bestCost = cost; bestAxis = axis; bestBin = cut; }
            }
        }

        int split = first;
        if (bestAxis >= 0)
        {
            float low = Axis(centreMin, bestAxis), width = Axis(centreMax, bestAxis) - low;
            for (int i = first; i < first + count; i++)
            {
                int bin = Math.Min(Bins - 1, (int)((Axis(targets[order[i]].Centre, bestAxis) - low) / width * Bins));
                if (bin < bestBin)
                {
                    (order[i], order[split]) = (order[split], order[i]);
                    split++;
                }
            }
        }
        return split == first || split == first + count ? first + count / 2 : split;
    }

    private static float Area(Vector3 min, Vector3 max)
    {
        var size = max - min;
        return size.X * size.Y + size.Y * size.Z + size.Z * size.X;
    }

    private static float Axis(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    // ----- rays -----

    /// <summary>The nearest accepted collider along the ray within <paramref name="limit"/>; the direction has length 1.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, ref float limit, PhysicsQueries filter, ref Collider? hit, ref Vector3 normal)
    {
        if (nodeCount == 0) return false;
        var from = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inverse = Inverse(direction, limit);
        if (!Enters(from, inverse, nodes[0].Low, nodes[0].High, out float rootEnter)) return false;
        bool found = false;
        var stack = this.stack;
        var entries = this.entries;
        stack[0] = 0;
        entries[0] = rootEnter;
        int depth = 1;
        while (depth > 0)
        {
            depth--;
            // a box entered beyond the nearest hit so far cannot hold a nearer one
            if (entries[depth] > limit) continue;
            int current = stack[depth];
            ref var node = ref nodes[current];
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    ref var target = ref targets[i];
                    if (!Enters(from, inverse, target.Low, target.High, out _) || !filter.Accept(target.Collider)) continue;
                    if (Intersect(ref target, origin, direction, out float t, out var n) && t <= limit)
                    {
                        limit = t;
                        inverse = inverse.WithElement(3, t);
                        hit = target.Collider;
                        normal = n;
                        found = true;
                    }
                }
                continue;
            }
            int near = current + 1, far = node.Second;
            bool nearHit = Enters(from, inverse, nodes[near].Low, nodes[near].High, out float tNear);
            bool farHit = Enters(from, inverse, nodes[far].Low, nodes[far].High, out float tFar);
            if (nearHit && farHit && tFar < tNear)
            {
                (near, far) = (far, near);
                (tNear, tFar) = (tFar, tNear);
            }
            if (depth + 2 > stack.Length) continue;
            // the nearer child goes on top so that it is searched first and shortens the ray for the other
            if (farHit) { stack[depth] = far; entries[depth++] = tFar; }
            if (nearHit) { stack[depth] = near; entries[depth++] = tNear; }
        }
        return found;
    }

    /// <summary>Every accepted collider along the ray within <paramref name="limit"/>.</summary>
    public void RaycastAll(Vector3 origin, Vector3 direction, float limit, PhysicsQueries filter, List<RayHit> hits)
    {
        if (nodeCount == 0) return;
        var from = Vector128.Create(origin.X, origin.Y, origin.Z, 0f);
        var inverse = Inverse(direction, limit);
        var stack = this.stack;
        int depth = 0;
        stack[depth++] = 0;
        while (depth > 0)
        {
            int current = stack[--depth];
            ref var node = ref nodes[current];
            if (!Enters(from, inverse, node.Low, node.High, out _)) continue;
            if (node.Count > 0)
            {
                for (int i = node.First; i < node.First + node.Count; i++)
                {
                    ref var target = ref targets[i];
                    if (!filter.Accept(target.Collider)) continue;
                    if (Intersect(ref target, origin, direction, out float t, out var n) && t <= limit)
                        hits.Add(new RayHit(target.Collider, origin + direction * t, n, t));
                }
                continue;
            }
            if (depth + 2 > stack.Length) continue;
            stack[depth++] = node.Second;
            stack[depth++] = current + 1;
        }
    }

    /// <summary>One over the direction, kept finite, with the ray's length in the fourth lane.</summary>
    private static Vector128<float> Inverse(Vector3 d, float limit)
    {
        static float Safe(float v) => MathF.Abs(v) < 1e-20f ? (v < 0 ? -1e20f : 1e20f) : 1 / v;
        return Vector128.Create(Safe(d.X), Safe(d.Y), Safe(d.Z), limit);
    }

    /// <summary>Slab test, four lanes at once: whether the ray meets the box within its length, and from which distance.</summary>
    private static bool Enters(Vector128<float> origin, Vector128<float> inverse, Vector128<float> low, Vector128<float> high, out float enter)
    {
        var t1 = (low - origin) * inverse;
        var t2 = (high - origin) * inverse;
        var near = Vector128.MinNative(t1, t2);
        var far = Vector128.MaxNative(t1, t2);
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(1, 0, 3, 2)));
        near = Vector128.MaxNative(near, Vector128.Shuffle(near, Vector128.Create(2, 3, 0, 1)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(1, 0, 3, 2)));
        far = Vector128.MinNative(far, Vector128.Shuffle(far, Vector128.Create(2, 3, 0, 1)));
        float start = near.ToScalar();
        enter = start > 0 ? start : 0;
        return enter <= far.ToScalar();
    }

    // ----- exact shapes; a ray that starts inside meets the shape at once, its normal facing back along the ray -----

    private static bool Intersect(ref Target target, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        switch (target.Kind)
        {
            case ShapeKind.Sphere:
                return Sphere(target.Position, target.Radius, origin, direction, out t, out normal);
            case ShapeKind.Box:
            {
                var o = Vector3.Transform(origin - target.Position, target.Inverse);
                var d = Vector3.Transform(direction, target.Inverse);
                if (!Box(target.Half, o, d, out t, out var local)) { normal = default; return false; }
                normal = t == 0 ? -direction : Vector3.Transform(local, target.Rotation);
                return true;
            }
            default:
            {
                var o = Vector3.Transform(origin - target.Position, target.Inverse);
                var d = Vector3.Transform(direction, target.Inverse);
                if (!Capsule(target.HalfLength, target.Radius, o, d, out t, out var local)) { normal = default; return false; }
                normal = t == 0 ? -direction : Vector3.Transform(local, target.Rotation);
                return true;
            }
        }
    }

    private static bool Sphere(Vector3 centre, float radius, Vector3 origin, Vector3 direction, out float t, out Vector3 normal)
    {
        var offset = origin - centre;
        float c = offset.LengthSquared() - radius * radius;
        if (c <= 0) { t = 0; normal = -direction; return true; }
        float b = Vector3.Dot(offset, direction);
        float disc = b * b - c;
        t = 0;
        normal = default;
        if (b > 0 || disc < 0) return false;
        t = -b - MathF.Sqrt(disc);
        normal = (offset + direction * t) / radius;
        return true;
    }

    private static bool Box(Vector3 half, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        float enter = float.MinValue, exit = float.MaxValue;
        int axis = 0;
        for (int i = 0; i < 3; i++)
        {
            float oi = i == 0 ? o.X : i == 1 ? o.Y : o.Z;
            float di = i == 0 ? d.X : i == 1 ? d.Y : d.Z;
            float hi = i == 0 ? half.X : i == 1 ? half.Y : half.Z;
            if (MathF.Abs(di) < 1e-12f)
            {
                if (oi < -hi || oi > hi) { t = 0; normal = default; return false; }
                continue;
            }
            float a = (-hi - oi) / di, b = (hi - oi) / di;
            if (a > b) (a, b) = (b, a);
            if (a > enter) { enter = a; axis = i; }
            exit = MathF.Min(exit, b);
        }
        normal = default;
        t = 0;
        if (enter > exit || exit < 0) return false;
        if (enter <= 0) return true;
        t = enter;
        float sign = (axis == 0 ? d.X : axis == 1 ? d.Y : d.Z) > 0 ? -1 : 1;
        normal = axis == 0 ? new Vector3(sign, 0, 0) : axis == 1 ? new Vector3(0, sign, 0) : new Vector3(0, 0, sign);
        return true;
    }

    /// <summary>A capsule along the local Y axis from -half to +half with the given radius.</summary>
    private static bool Capsule(float half, float radius, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var nearest = new Vector3(0, Math.Clamp(o.Y, -half, half), 0);
        if ((o - nearest).LengthSquared() <= radius * radius) { t = 0; normal = default; return true; }

        bool found = false;
        t = float.MaxValue;
        normal = default;
        float a = d.X * d.X + d.Z * d.Z;
        if (a > 1e-12f)
        {
            float b = o.X * d.X + o.Z * d.Z;
            float c = o.X * o.X + o.Z * o.Z - radius * radius;
            float disc = b * b - a * c;
            if (disc >= 0)
            {
                float side = (-b - MathF.Sqrt(disc)) / a;
                float y = o.Y + side * d.Y;
                if (side >= 0 && y >= -half && y <= half)
                {
                    t = side;
                    normal = new Vector3(o.X + side * d.X, 0, o.Z + side * d.Z) / radius;
                    found = true;
                }
            }
        }
        if (!found)
        {
            foreach (float end in stackalloc float[] { -half, half })
            {
                var centre = new Vector3(0, end, 0);
                if (Sphere(centre, radius, o, d, out float cap, out var capNormal) && cap < t)
                {
                    t = cap;
                    normal = capNormal;
                    found = true;
                }
            }
        }
        return found;
    }
}
