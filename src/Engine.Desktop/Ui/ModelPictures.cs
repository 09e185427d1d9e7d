using System.Numerics;
using Raylib_cs;
using RayColor = Raylib_cs.Color;
using Rectangle = Raylib_cs.Rectangle;

namespace Engine.Desktop;

/// <summary>
/// Draws the model pictures of the interface (<see cref="ModelPreview"/>): before a list is
/// painted, each picture is drawn into a small target of its own at twice its size, seen straight
/// on with a depth test, and only again when it changes (a turning model every frame); painting
/// then puts the target on screen, smoothed down to its size. Targets not used for a few seconds
/// are let go.
/// </summary>
internal sealed class ModelPictures : IDisposable
{
    /// <summary>Target pixels per screen pixel along each side: smooths the boxes' edges.</summary>
    private const int Supersampling = 2;

    /// <summary>Frames a target is kept after the last picture that used it.</summary>
    private const int KeptFrames = 300;

    private readonly Dictionary<int, Picture> pictures = new();
    private readonly List<PictureFace> faces = new();
    private readonly List<int> unused = new();
    private long frame;

    private sealed class Picture
    {
        public RenderTexture2D Target;
        public int Width, Height;
        public BoxModel? Model;
        public Quaternion Orientation;
        public long LastUsed;
    }

    /// <summary>Draws the pictures of <paramref name="list"/> into their targets; call before painting it, with no clipping on.</summary>
    public void Render(UiDrawList list)
    {
        frame++;
        foreach (ref readonly var c in list.Commands)
        {
            if (c.Kind != UiDrawKind.Model) continue;
            var model = list.ModelOf(c);
            int width = Math.Clamp((int)MathF.Ceiling(c.Rect.Width) * Supersampling, 2, 4096);
            int height = Math.Clamp((int)MathF.Ceiling(c.Rect.Height) * Supersampling, 2, 4096);
            var picture = TargetFor(c.Start, width, height);
            picture.LastUsed = frame;
            if (picture.Model == model.Model && picture.Orientation == model.Orientation) continue;
            picture.Model = model.Model;
            picture.Orientation = model.Orientation;
            Draw(picture, model);
        }
        LetGoOfUnused();
    }

    /// <summary>Puts a picture on screen; call while painting the list <see cref="Render"/> was given.</summary>
    public void Paint(in UiDrawCommand c)
    {
        if (!pictures.TryGetValue(c.Start, out var picture) || picture.Model == null) return;
        var tint = c.Color;
        var (r, g, b, a) = new Engine.Color(tint.R * tint.A, tint.G * tint.A, tint.B * tint.A, tint.A).ToBytes();
        var source = new Rectangle(0, 0, picture.Width, -picture.Height); // targets are stored bottom up
        var place = new Rectangle(MathF.Round(c.Rect.X), MathF.Round(c.Rect.Y), MathF.Round(c.Rect.Width), MathF.Round(c.Rect.Height));
        // the target holds colours already weighted by their cover, which smoothing keeps right
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        Raylib.DrawTexturePro(picture.Target.Texture, source, place, Vector2.Zero, 0, new RayColor(r, g, b, a));
        Raylib.EndBlendMode();
    }

    private Picture TargetFor(int slot, int width, int height)
    {
        if (pictures.TryGetValue(slot, out var picture) && picture.Width == width && picture.Height == height) return picture;
        if (picture != null) Raylib.UnloadRenderTexture(picture.Target);
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        picture = new Picture { Target = target, Width = width, Height = height };
        pictures[slot] = picture;
        return picture;
    }

    private void Draw(Picture picture, UiModel model)
    {
        float aspect = picture.Width / (float)picture.Height;
        // the tint (and a fade) is the command's colour, applied when painting: the picture is drawn plain
        ModelPicture.Build(model.Model, model.Orientation, aspect, Engine.Color.White, faces);
        Raylib.BeginTextureMode(picture.Target);
        Raylib.ClearBackground(new RayColor(0, 0, 0, 0));
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(Matrix4x4.CreateOrthographicOffCenter(-aspect, aspect, -1, 1, -2, 2).ToRaylib());
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.EnableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.Begin(DrawMode.Quads);
        foreach (var face in faces)
        {
            Rlgl.CheckRenderBatchLimit(4);
            var (r, g, b, a) = face.Color.ToBytes();
            Rlgl.Color4ub(r, g, b, a);
            Rlgl.Vertex3f(face.A.X, face.A.Y, face.A.Z);
            Rlgl.Vertex3f(face.B.X, face.B.Y, face.B.Z);
            Rlgl.Vertex3f(face.C.X, face.C.Y, face.C.Z);
            Rlgl.Vertex3f(face.D.X, face.D.Y, face.D.Z);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndTextureMode();
    }

    private void LetGoOfUnused()
    {
        unused.Clear();
        foreach (var (slot, picture) in pictures)
            if (frame - picture.LastUsed > KeptFrames) unused.Add(slot);
        foreach (var slot in unused)
        {
            Raylib.UnloadRenderTexture(pictures[slot].Target);
            pictures.Remove(slot);
        }
    }

    public void Dispose()
    {
        foreach (var picture in pictures.Values) Raylib.UnloadRenderTexture(picture.Target);
        pictures.Clear();
    }
}
