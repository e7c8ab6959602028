using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The message box: the record's text and Yes/No or one Ok; the texts live in a store that outlives the screens.</summary>
public static class NotifyBoxGame
{
    public static void Build(Scene scene)
    {
        EnsureTexts(scene);
        var (panel, _) = HubUi.Popup(scene, "Message", new Vector2(620f, 330f));
        var go = panel.ParentRect!.GameObject;
        var box = new notifyControll
        {
            Content = HubUi.Text(panel, "Content", "", new RectF(40, 54, 540, 150), TypeScale.Body, wrap: true),
            BtnYes = ThemeUi.Button(panel, "BtnYes", "Yes", ButtonStyle.Primary),
            BtnNo = ThemeUi.Button(panel, "BtnNo", "No", ButtonStyle.Secondary),
        };
        box.BtnYes.RectTransform.Place(UiAnchor.BottomLeft, new Vector2(60, -34), new Vector2(220, 60));
        box.BtnNo.RectTransform.Place(UiAnchor.BottomRight, new Vector2(-60, -34), new Vector2(220, 60));
        go.AddComponent(box);
    }

    /// <summary>"NotiFyLoad": the message texts, loaded once and kept through every scene change.</summary>
    internal static void EnsureTexts(Scene scene)
    {
        if (scene.Game.Find("NotiFyLoad") is not null)
        {
            return;
        }
        var holder = scene.CreateObject("NotiFyLoad");
        holder.AddComponent<Notify>();
        scene.Game.Scenes.DontDestroyOnLoad(holder);
    }
}
