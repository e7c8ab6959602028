using System.Numerics;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The line a stand-in screen shows so that nobody takes it for the finished screen.</summary>
internal static class StandIn
{
    public static void Caption(RectTransform panel, string text)
    {
        var caption = ThemeUi.Label(panel, "StandInCaption", text, TypeScale.Tiny);
        caption.Color = Palette.TextMuted;
        caption.Alignment = HorizontalAlignment.Center;
        caption.Wrap = true;
        caption.RectTransform.Place(UiAnchor.Bottom, new Vector2(0f, -6f), new Vector2(panel.SizeDelta.X - 40f, 36f));
    }
}
