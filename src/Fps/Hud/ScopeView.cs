using System.Numerics;
using Engine;

namespace Fps;

/// <summary>
/// The sniper scope: black all round a circle in the middle of the screen, with fine cross
/// hairs, shown while a scoped weapon looks through its scope. The circle's edge is built from
/// thin strips, fine enough to read as round.
/// </summary>
public sealed class ScopeView : Behaviour
{
    private const int Rows = 96;
    private const float Radius = 330f, Far = 1600f, Hair = 1.6f;
    private static readonly Color Black = Color.Rgb(0, 0, 0);

    private SceneObject overlay = null!;
    private CameraController? controller;

    public static ScopeView Add(SceneObject hud, CameraController controller)
    {
        var view = new ScopeView { controller = controller };
        var root = new SceneObject("Scope").With(new Panel(Place.Fill()) { BlocksPointer = false }).With(view);
        view.overlay = new SceneObject("Overlay").With(new Panel(Place.Center(0, 0)) { BlocksPointer = false }).Hidden();
        root.WithChild(view.overlay);
        var b = view.overlay.Ui();
        b.Image("Above", Place.Center(Far * 2, Far, 0, -Radius - Far / 2), Black)
         .Image("Below", Place.Center(Far * 2, Far, 0, Radius + Far / 2), Black);
        float rowHeight = 2 * Radius / Rows;
        for (int i = 0; i < Rows; i++)
        {
            float y = -Radius + (i + 0.5f) * rowHeight;
            float half = MathF.Sqrt(MathF.Max(0, Radius * Radius - y * y));
            // each strip reaches from the circle's edge out past the screen's side
            b.Image($"Left {i}", new Place(new(0.5f), new(0.5f), new(1, 0.5f), new(-half, y), new(Far, rowHeight + 0.6f)), Black)
             .Image($"Right {i}", new Place(new(0.5f), new(0.5f), new(0, 0.5f), new(half, y), new(Far, rowHeight + 0.6f)), Black);
        }
        b.Image("Hair Across", Place.Center(2 * Radius, Hair), Black)
         .Image("Hair Down", Place.Center(Hair, 2 * Radius), Black)
         .Image("Post Left", Place.Center(Radius * 0.55f, Hair * 3, -Radius * 0.725f, 0), Black)
         .Image("Post Right", Place.Center(Radius * 0.55f, Hair * 3, Radius * 0.725f, 0), Black)
         .Image("Post Bottom", Place.Center(Hair * 3, Radius * 0.55f, 0, Radius * 0.725f), Black);
        hud.WithChild(root);
        return view;
    }

    /// <summary>True while the scope is on the screen.</summary>
    public bool IsShown => overlay.ActiveSelf;

    protected override void OnFrame()
    {
        bool show = controller?.Weapons?.CurrentWeapon is { IsScopedIn: true } && controller.PlayerHealth is not { IsDead: true };
        if (overlay.ActiveSelf != show) overlay.SetActive(show);
    }

}
