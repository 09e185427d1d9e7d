/*
 * Checks how a box model is turned into the flat faces of a picture, and how a preview widget
 * passes its model and angle on for drawing. The first tests call ModelPicture.Build directly and
 * measure the faces it puts in the list. The last one runs a game, takes the model command from
 * the UI draw list and compares its orientation with one worked out from the running time.
 */
using System.Numerics;
using Engine;
using Engine.Testing;
using Xunit;

namespace Engine.Tests.UI;

public class ModelPreviewTests
{
    // a long thin bar along -Z, like a gun's barrel, with a small block on top
    private static BoxModel Bar() => new BoxModel()
        .Box(new(0, 0, -0.5f), new(0.1f, 0.1f, 1f), Color.Gray)
        .Box(new(0, 0.1f, -0.2f), new(0.05f, 0.1f, 0.05f), Color.Red);

    /// <summary>
    /// Finds the box around all face corners and checks on the way that each depth lies in -1 to 1.
    /// The limits start reversed so that the first corner replaces both; an empty list would return
    /// them that way.
    /// </summary>
    private static (Vector2 Min, Vector2 Max) Extent(List<PictureFace> faces)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var f in faces)
            foreach (var p in new[] { f.A, f.B, f.C, f.D })
            {
                min = Vector2.Min(min, new Vector2(p.X, p.Y));
                max = Vector2.Max(max, new Vector2(p.X, p.Y));
                Assert.InRange(p.Z, -1f, 1f);
            }
        return (min, max);
    }

    [Theory]
    [InlineData(-90, 0, 3f)]    // side on in a wide picture: the bar's length meets the sides
    [InlineData(0, 0, 3f)]      // end on: the bar's square end meets the top and bottom
    [InlineData(-90, 0, 0.5f)]  // side on in a tall picture
    [InlineData(-112, 14, 2.2f)]
    public void The_model_is_centred_and_fills_the_picture_to_its_margin(float yaw, float pitch, float aspect)
    {
        var faces = new List<PictureFace>();
        // Concatenate applies its first argument first: the model turns about its upright axis,
        // then the result is tilted. Swapping them gives another picture for the row with both
        // angles.
        var turn = Quaternion.Concatenate(Rotations.Euler(0, yaw, 0), Rotations.Euler(pitch, 0, 0));
        ModelPicture.Build(Bar(), turn, aspect, Color.White, faces);

        var (min, max) = Extent(faces);
        // Heights run from -1 to 1 and widths from -aspect to aspect, each shortened by the
        // margin. At aspect 3 the bar may reach 3 * fit sideways but just fit upwards.
        float fit = 1 - ModelPicture.Margin;
        Assert.Equal(0, (min.X + max.X) / 2, 3);
        Assert.Equal(0, (min.Y + max.Y) / 2, 3);
        Assert.True(max.X <= aspect * fit + 1e-3f && max.Y <= fit + 1e-3f);
        // one of the two fits exactly
        Assert.True(MathF.Abs(max.X - aspect * fit) < 1e-3f || MathF.Abs(max.Y - fit) < 1e-3f);
    }

    [Fact]
    public void Only_faces_towards_the_viewer_are_given_and_the_lit_top_is_brighter_than_the_side()
    {
        var faces = new List<PictureFace>();
        var cube = new BoxModel().Box(Vector3.Zero, Vector3.One, Color.White.Scaled(0.5f));
        ModelPicture.Build(cube, Rotations.Euler(20, 30, 0), 1, Color.White, faces);

        Assert.Equal(3, faces.Count); // a turned cube shows three faces
        // The top is the face whose four corners have the highest mean Y.
        var top = faces.MaxBy(f => (f.A.Y + f.B.Y + f.C.Y + f.D.Y) / 4);
        Assert.All(faces, f => Assert.True(f.Color.R <= top.Color.R));

        // The list still holds the cube's three faces, so this also shows that Build empties it
        // first.
        ModelPicture.Build(new BoxModel(), Quaternion.Identity, 1, Color.White, faces);
        Assert.Empty(faces);
    }

    [Fact]
    public void A_preview_asks_the_window_for_its_picture_turned_by_its_angles_and_spin()
    {
        using var game = new TestGame();
        ModelPreview preview = null!;
        var model = Bar();
        game.Load(scene => scene.Canvas().ModelPreview("Picture", Place.Center(200, 100), model, yaw: -90, pitch: 10, spinSpeed: 90).Into(out preview));
        // Lets time pass, so that the spin has moved the model away from its starting yaw.
        game.Step(30);

        var list = game.Runtime.GetSystem<UiSystem>()!.BuildDrawList();
        var command = list.Commands.ToArray().Single(c => c.Kind == UiDrawKind.Model);
        Assert.Equal(preview.Rect, command.Rect);
        var picture = list.ModelOf(command);
        Assert.Same(model, picture.Model);
        // The spin adds 90 degrees a second to the yaw: after half a second it is -90 + 45 = -45.
        float spun = -90 + (float)(Time.RealTime * 90 % 360);
        var expected = Quaternion.Concatenate(Rotations.Euler(0, spun, 0), Rotations.Euler(10, 0, 0));
        // A quaternion and its negative are the same rotation, so the sign of the product is
        // dropped; a value near 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, picture.Orientation)) > 0.9999f);
        Assert.False(preview.CatchesPointer);

        list.Clear();
        Assert.Equal(0, list.Count);
    }
}
