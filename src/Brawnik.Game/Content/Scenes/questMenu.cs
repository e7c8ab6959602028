/*
 * Builds the quest pop-up: a frame with a note, an empty content area and a Back button. No quest
 * row is made in Build itself; it hands QuestLoad the content area and the Row method as a
 * factory, and QuestLoad is attached last. Row lays out one card, puts the card's labels, bar,
 * icon and button into a QuestItemControll, and returns it for the caller to fill.
 */
using System.Numerics;
using Brawnik.Engine.Rendering;
using Brawnik.Engine.Scenes;
using Brawnik.Engine.UI;
using Brawnik.Game.Content.Theme;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Menus;
using Brawnik.Game.Menus.Quests;

namespace Brawnik.Game.Content.Scenes;

/// <summary>The quest pop-up (also opened as "Quest"): a row per quest with its progress and reward, and Back. Esc goes back to the main menu.</summary>
public static class questMenu
{
    public static void Build(Scene scene)
    {
        var (panel, screen) = HubUi.Popup(scene, "Quests", new Vector2(1000f, 640f));
        var events = scene.CreateObject("Event");
        events.AddComponent<quest>();
        events.AddComponent<player>();
        // Created by hand rather than by type, so that Content and QuestItem are set before it
        // joins the Event object below.
        var load = new QuestLoad();
        HubUi.Caption(panel, "Note", "Goals for your whole journey. Each pays once.", new RectF(40f, 50f, 920f, 28f), TypeScale.Label);
        var content = panel.CreateChild("Content").Place(UiAnchor.TopLeft, new Vector2(40f, 86f), new Vector2(920f, 470f));
        load.Content = content;
        load.QuestItem = Row;
        var back = HubUi.Button(panel, "Back", "Back", load.Close_OnClick, new RectF(390f, 566f, 220f, 56f));
        events.AddComponent(load);
        screen.DefaultFocus = back;
        screen.Back = load.Close_OnClick;
    }

    /// <summary>
    /// Position counts from zero and sets both name and place: position 2 becomes "Quest3" at y
    /// 188. Cards are 86 high on a step of 94, which leaves a gap of 8; five end at 462 within the
    /// content height of 470, and a sixth would start at its lower edge.
    /// </summary>
    private static QuestItemControll Row(RectTransform parent, int position)
    {
        var card = HubUi.Card(parent, "Quest" + (position + 1), new RectF(0f, position * 94f, 920f, 86f));
        card.GameObject.AddComponent<quest>();
        card.GameObject.AddComponent<player>();
        var row = new QuestItemControll();
        row.Name = HubUi.Text(card, "Name", "", new RectF(20f, 10f, 420f, 30f), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        row.Description = HubUi.Text(card, "Description", "", new RectF(20f, 44f, 420f, 28f), TypeScale.Label, alignment: HorizontalAlignment.Left);
        row.Description.Color = Palette.TextMuted;
        row.Process = ThemeUi.Bar(card, "Process", BarKind.Progress, 0f);
        // The placement goes to the parent of the returned element, so Process must have a parent
        // rectangle here.
        row.Process.RectTransform.ParentRect!.Place(UiAnchor.TopLeft, new Vector2(460f, 18f), new Vector2(220f, 24f));
        row.Value = HubUi.Text(card, "Value", "", new RectF(460f, 46f, 220f, 26f), TypeScale.Label, bold: true);
        row.ImageTypeGift = ThemeUi.Icon(card, "ImageTypeGift", IconKind.Gold);
        row.ImageTypeGift.RectTransform.Place(UiAnchor.TopLeft, new Vector2(688f, 20f), new Vector2(44f, 44f));
        row.TextValueGift = HubUi.Text(card, "TextValueGift", "", new RectF(734f, 26f, 60f, 32f), TypeScale.Body, bold: true, HorizontalAlignment.Left);
        row.TextValueGift.Color = Palette.GoldPale;
        row.Reward = HubUi.Button(card, "Reward", "Claim", () => { }, new RectF(796f, 16f, 110f, 54f), ButtonStyle.Primary);
        // Added once its references are set, so the component never sits on the card half filled.
        card.GameObject.AddComponent(row);
        return row;
    }
}
