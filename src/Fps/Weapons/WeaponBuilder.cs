using Engine;

namespace Fps;

/// <summary>
/// Builds a weapon's object for the weapon holder: the <see cref="Weapon"/> with its sound
/// source and its model in view ("Model", with "Spinning" for a part that spins). View models
/// cast no shadows: there is no body in the world for them to belong to.
/// </summary>
public static class WeaponBuilder
{
    public static SceneObject Build(WeaponStats stats)
    {
        var model = new SceneObject("Model").With(new ModelRenderer(stats.Model) { CastsShadows = false });
        if (stats.SpinningPart != null)
            model.WithChild(new SceneObject("Spinning").With(new ModelRenderer(stats.SpinningPart) { CastsShadows = false }));
        return new SceneObject(stats.Name)
            .With(new Weapon(stats))
            .With(new AudioSource { PlayOnStart = false })
            .WithChild(model);
    }
}
