/*
 * Checks that a recorded drawing replays faithfully and yields a key that identifies it. Record
 * runs a paint action once and keeps its calls; Key then derives bytes from them and a context
 * text, and Replay issues them to another device. The tests compare keys of slightly different
 * drawings, and compare a replay with the same drawing made directly.
 */
using System.Numerics;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Rendering;
using Brawnik.TestSupport;

namespace Brawnik.Engine.Tests.Rendering;

public class PaintRecordingTests
{
    /// <summary>
    /// Mixes shapes, text, a clip and an effect, and puts the clip and effect back at the end, so
    /// that calls added after it are drawn in the plain state.
    /// </summary>
    private static void Art(IGraphics g)
    {
        g.FillCircle(new Vector2(20, 20), 12, Color.FromHex("#f0a81c"));
        g.PushClip(new RectF(0, 0, 32, 32));
        g.FillPolygon([new Vector2(1, 1), new Vector2(9, 1), new Vector2(5, 8)], Color.White);
        g.Effect = new ColorEffect(Color.White, 0.5f, Color.Black);
        g.DrawText("Dũng", new Vector2(2, 2), 18, Color.Black, bold: true);
        g.Effect = ColorEffect.None;
        g.PopClip();
    }

    /// <summary>
    /// The lookup that returns null is harmless here, as these drawings use no textures and so
    /// still get a key.
    /// </summary>
    private static byte[]? KeyOf(Action<IGraphics> paint, int width = 64, string context = "method 1") =>
        PaintRecording.Record(width, 48, paint, new NullGraphics(), _ => null).Key(context);

    /// <summary>
    /// Each row differs in one respect from the reference, which is Art followed by a white 4 by 4
    /// rectangle; "an argument", for instance, changes just the height to 5.
    /// </summary>
    public static TheoryData<string, Action<IGraphics>> Changes => new()
    {
        { "a colour", g => { Art(g); g.FillRect(new RectF(0, 0, 4, 4), Color.Black); } },
        { "an argument", g => { Art(g); g.FillRect(new RectF(0, 0, 4, 5), Color.White); } },
        { "the order", g => { g.FillRect(new RectF(0, 0, 4, 4), Color.White); Art(g); } },
        { "a text", g => { Art(g); g.DrawText("Dung", new Vector2(2, 2), 18, Color.Black); } },
        { "one call less", Art },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_key_is_the_same_for_the_same_drawing_and_changes_with_any_call(string change, Action<IGraphics> other)
    {
        void Reference(IGraphics g)
        {
            Art(g);
            g.FillRect(new RectF(0, 0, 4, 4), Color.White);
        }

        var key = KeyOf(Reference);

        Assert.Equal(key, KeyOf(Reference));
        Assert.NotEqual(key, KeyOf(other));
        Assert.NotEqual(key, KeyOf(Reference, width: 65));
        Assert.NotEqual(key, KeyOf(Reference, context: "method 2"));
        _ = change;
    }

    [Fact]
    public void The_replay_draws_every_call_in_order_and_a_texture_without_a_key_leaves_the_drawing_unkeyed()
    {
        var recording = PaintRecording.Record(64, 48, Art, new NullGraphics(), _ => null);
        var direct = new RecordingGraphics();
        Art(direct);
        var replayed = new RecordingGraphics();

        recording.Replay(replayed);

        Assert.Equal(direct.Calls, replayed.Calls, SameCall);
        Assert.True(recording.IsKeyed);
        var inner = new TextureId(3, 8, 8);
        // The lookup passed to Record supplies bytes that stand for the texture's content. Null
        // makes the whole key null, and a single changed byte, 3 to 4, must change the key.
        void WithTexture(IGraphics g) => g.DrawTexture(inner, new RectF(0, 0, 8, 8), new RectF(0, 0, 8, 8), Vector2.Zero, 0f, Color.White);
        Assert.Null(PaintRecording.Record(64, 48, WithTexture, new NullGraphics(), _ => null).Key("m"));
        var keyed = PaintRecording.Record(64, 48, WithTexture, new NullGraphics(), _ => [1, 2, 3]).Key("m");
        Assert.NotNull(keyed);
        Assert.NotEqual(keyed, PaintRecording.Record(64, 48, WithTexture, new NullGraphics(), _ => [1, 2, 4]).Key("m"));
    }

    /// <summary>
    /// Put into both calls before they are compared, so the record's equality sees one and the same
    /// array; the real points are then compared element by element.
    /// </summary>
    private static readonly Vector2[] NoPoints = [];

    // A call's points are an array, which a record compares by reference.
    private static bool SameCall(DrawCall a, DrawCall b) =>
        a with { Points = NoPoints } == b with { Points = NoPoints } && a.Points.AsSpan().SequenceEqual(b.Points);
}
