using System.Numerics;
using Engine;

/// <summary>Space blows the crate apart: an explosion effect, a broken copy whose pieces fly out, and the whole crate gone.</summary>
public class Crate : Behaviour
{
    public Template? fracturedCrate;
    public Template? explostionEffect;

    protected override void OnFrame()
    {
        if (!Input.WentDown(Key.Space)) return;
        var at = Transform.Position;
        if (explostionEffect != null) Instantiate(explostionEffect, at, Quaternion.Identity);
        if (fracturedCrate != null)
        {
            var broken = Instantiate(fracturedCrate, at, Quaternion.Identity);
            Physics.AddExplosionForce(broken, 500, at, 1);
        }
        Remove(Owner);
    }
}
