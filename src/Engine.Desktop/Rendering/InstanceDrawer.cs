/*
 * Copies a range of instances into a reused array of matrices and hands that to raylib, so drawing
 * allocates only when the array must grow.
 */
using System.Numerics;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Engine.Desktop;

/// <summary>Draws many copies of a mesh in one call, each with its own placement and colour.</summary>
internal sealed unsafe class InstanceDrawer
{
    private Matrix4x4[] buffer = new Matrix4x4[1024];

    public void Draw(Mesh mesh, RlMaterial material, List<ShapeInstance> instances) => Draw(mesh, material, instances, 0, instances.Count);

    public void Draw(Mesh mesh, RlMaterial material, List<ShapeInstance> instances, int first, int count)
    {
        if (count <= 0) return;
        // Growing to 1500 from 1024 gives 2048, to 5000 gives 5000; old contents are dropped, as
        // the loop refills them.
        if (buffer.Length < count) buffer = new Matrix4x4[Math.Max(count, buffer.Length * 2)];
        for (int i = 0; i < count; i++) buffer[i] = instances[first + i].ToInstance();
        fixed (Matrix4x4* transforms = buffer) Raylib.DrawMeshInstanced(mesh, material, transforms, count);
    }
}
