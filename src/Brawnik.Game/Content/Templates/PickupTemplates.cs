using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Graphics;
using Brawnik.Engine.Physics;
using Brawnik.Engine.Rendering;
using Brawnik.Game.Content.Scenery;
using Brawnik.Game.Level;

namespace Brawnik.Game.Content.Templates;

/// <summary>
/// The pickups that dead monsters drop, by item id: the gold coin (1), the crystal (2), the energy drop (3) and the
/// four support items (4-7). Each lies on the ground on its foot, then homes in on the hero and pays on touch.
/// </summary>
public static class PickupTemplates
{
    private const float TriggerRadius = 0.32f;

    /// <summary>The child holding a pickup's trigger.</summary>
    public const string ReachName = "Reach";

    public static IReadOnlyList<Template> All() =>
    [
        Pickup("GoldCoin", 1, "coin", new Vector2(0.42f, 0.42f), Color.White),
        Pickup("Crystal", 2, "gem", new Vector2(0.4f, 0.52f), Color.White),
        Pickup("EnergyDrop", 3, "gem", new Vector2(0.4f, 0.52f), Color.FromHex("#9dff7a")),
        Pickup("SupportItem4", 4, "potion", new Vector2(0.42f, 0.54f), Color.White),
        Pickup("SupportItem5", 5, "potion", new Vector2(0.42f, 0.54f), Color.FromHex("#9fd0ff")),
        Pickup("SupportItem6", 6, "potion", new Vector2(0.42f, 0.54f), Color.FromHex("#ffe27a")),
        Pickup("SupportItem7", 7, "potion", new Vector2(0.42f, 0.54f), Color.FromHex("#c7a0ff")),
    ];

    private static Template Pickup(string name, int id, string art, Vector2 size, Color tint) => new(name, go =>
    {
        var pieces = SceneryArt.Of(go.Game);
        var glow = go.CreateChild("Glow").AddComponent(new SpriteRenderer
        {
            Sprite = pieces["glow"],
            Size = size * 1.9f,
            Color = tint.WithAlpha(0.55f),
            SortingOrder = 4,
        });
        glow.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        var look = go.CreateChild("Look").AddComponent(new SpriteRenderer { Sprite = pieces[art], Size = size, Color = tint, SortingOrder = 5 });
        look.Transform.LocalPosition = new Vector3(0f, size.Y / 2f, 0f);
        go.Layer = go.Game.Physics.NameToLayer(GameLayers.Pickup);
        go.AddComponent(new Rigidbody2D { BodyType = RigidbodyType2D.Dynamic, Constraints = RigidbodyConstraints2D.FreezeRotation });
        // The reach is a child on its own layer, so it meets the hero and nothing else; the body's foot rests on the ground.
        var reach = go.CreateChild(ReachName);
        reach.Layer = go.Game.Physics.NameToLayer(GameLayers.PickupReach);
        reach.AddComponent(new CircleCollider2D { Radius = TriggerRadius, IsTrigger = true, Offset = new Vector2(0f, size.Y / 2f) });
        go.AddComponent(new EdgeCollider2D { Points = [new Vector2(-0.18f, 0.3f), new Vector2(0.18f, 0.3f)] });
        go.AddComponent(new ItemControl { IdItem = id });
    });
}
