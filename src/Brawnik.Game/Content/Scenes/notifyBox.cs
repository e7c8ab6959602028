/*
 * Builds the notification pop-up, choosing its text once from the stored notification records and
 * the current GameState. The OK button and the Back action both close it through the same
 * closeOnClick component.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.State;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The purchase and weekly-reward box (codes 5, 6, 8): its text and its own close.</summary>
public static class notifyBox
{
    public static void Build(Scene scene)
    {
        NotifyBoxGame.EnsureTexts(scene);
        var (panel, screen) = HubUi.Popup(scene, "Done!", new Vector2(560f, 290f));
        var game = scene.Game;
        var pc = GameState.Of(game).PublicClass;
        // A missing object, component or list gives a null record instead of an exception, as does
        // an id that matches nothing.
        var record = game.Find("NotiFyLoad")?.GetComponent<Notify>()?.Notication.NotifyDbList?.FirstOrDefault(r => r is not null && r.Id == pc.indexNotify);
        // Type 4 prefers stringNotify and falls back to the record's Content; other types use
        // Content directly. No record or no content leaves the text empty.
        var text = record is null ? "" : record.Type == 4 ? pc.stringNotify ?? record.Content ?? "" : record.Content ?? "";
        HubUi.Text(panel, "Text", text, new RectF(40, 56, 480, 110), TypeScale.Heading, bold: true, wrap: true);
        var close = panel.GameObject.AddComponent<closeOnClick>();
        var ok = ThemeUi.Button(panel, "Ok", "OK", ButtonStyle.Primary);
        ok.RectTransform.Place(UiAnchor.Bottom, new Vector2(0, -34), new Vector2(220, 60));
        ok.OnClick.AddListener(() => close.OnClick(SceneNames.notifyBox));
        screen.DefaultFocus = ok;
        screen.Back = () => close.OnClick(SceneNames.notifyBox);
    }
}
