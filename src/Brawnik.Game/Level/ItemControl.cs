using System.Numerics;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.Stores;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Level;

/// <summary>
/// A dropped pickup: it scatters, lies, then homes in on the hero and pays on touch, by its kind: gold (1) one gold,
/// a crystal (2) or the energy drop (3) one gem, an item (above 3) one gold and its bonuses. It pays once. A copy
/// rented from the pickup pools starts over each time it is switched on, and goes back to its pool once it paid.
/// </summary>
public sealed class ItemControl : Component
{
    public const int GoldId = 1;
    public const int LastGemId = 3;

    private const float ScatterHalfWidth = 2f;
    private const float ScatterZ = -3f;
    private const float EdgeFootY = -0.3f;

    public int IdItem;
    private ItemDb? item;
    private ItemDb? recordFrom;
    private Rigidbody2D? myRg;
    private EdgeCollider2D? edge;
    private GameObject? main;
    private bool prepared;
    private bool update;
    private float speed = 12f;
    private float f;
    private float homeAt;
    private bool paid;
    private int lyingLayer;
    private float lyingMass;
    private float lyingGravity;

    /// <summary>The pickup is flying to the hero.</summary>
    public bool IsHoming => update;

    /// <summary>This pickup's copy of its item's record, or null when the id has none.</summary>
    public ItemDb? Item => item;

    // The setup of the copy itself happens when it is built, so a copy prepared ahead pays for it while the level loads.
    protected override void Awake()
    {
        if (GetComponentInChildren<CircleCollider2D>() is { } circle)
        {
            circle.IsTrigger = true;
        }
        edge = GetComponent<EdgeCollider2D>();
        if (edge is not null)
        {
            edge.Offset = new Vector2(0f, EdgeFootY);
        }
        myRg = GetComponent<Rigidbody2D>();
        if (myRg is not null)
        {
            myRg.BodyType = RigidbodyType2D.Dynamic;
            myRg.Constraints = RigidbodyConstraints2D.FreezeRotation;
            lyingMass = myRg.Mass;
            lyingGravity = myRg.GravityScale;
        }
        lyingLayer = GameObject.Layer;
        // A copy the level prepares copies its record now; Start keeps it if it is still of the record found then.
        recordFrom = Record(IdItem);
        item = recordFrom is null ? null : new ItemDb(recordFrom);
    }

    protected override void Start()
    {
        var record = Record(IdItem);
        if (!ReferenceEquals(record, recordFrom))
        {
            item = record is null ? null : new ItemDb(record);
        }
        prepared = true;
        Begin();
    }

    private ItemDb? Record(int id)
    {
        foreach (var record in Find("database")?.GetComponent<item>()?.Player.ItemDbList ?? [])
        {
            if (record.IdItem == id)
            {
                return record;
            }
        }
        return null;
    }

    protected override void OnEnable()
    {
        if (prepared)
        {
            Begin();
        }
    }

    /// <summary>One use of the pickup, from where it was dropped.</summary>
    private void Begin()
    {
        paid = false;
        update = false;
        GameObject.Layer = lyingLayer;
        if (edge is not null)
        {
            edge.IsTrigger = false;
        }
        if (myRg is not null)
        {
            myRg.Mass = lyingMass;
            myRg.GravityScale = lyingGravity;
            myRg.Velocity = Vector2.Zero;
        }
        Transform.Position += new Vector3(Random.Range(-ScatterHalfWidth, ScatterHalfWidth), 0f, ScatterZ);
        main = FindWithTag("Player");
        homeAt = Time.time + Random.Range(2f, 3f);
    }

    public void OnUpdate()
    {
        update = true;
        if (myRg is not null)
        {
            myRg.Mass = 0.01f;
            myRg.GravityScale = 0.1f;
        }
        // Homing passes through the ground and the walls on its way to the hero, meeting nothing else.
        if (edge is not null)
        {
            edge.IsTrigger = true;
        }
        GameObject.Layer = Game.Physics.NameToLayer(GameLayers.PickupReach);
        speed = Random.Range(9f, 12f);
    }

    protected override void Update()
    {
        if (!update)
        {
            if (paid || Time.time < homeAt)
            {
                return;
            }
            OnUpdate();
        }
        if (main is null || main.IsDestroyed)
        {
            main = FindWithTag("Player");
            if (main is null)
            {
                return;
            }
        }
        f = speed * Time.deltaTime;
        var at = Transform.Position;
        var target = main.Transform.Position + new Vector3(0f, 1f, 0f);
        var d = new Vector3(target.X - at.X, target.Y - at.Y, 0f);
        var length = d.Length();
        var next = length <= f ? new Vector3(target.X, target.Y, at.Z) : at + d / length * f;
        if (myRg is not null)
        {
            myRg.Velocity = Vector2.Zero;
            myRg.MovePosition(new Vector2(next.X, next.Y));
        }
        else
        {
            Transform.Position = next;
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other) => TryCollect(other);

    protected override void OnTriggerStay2D(Collider2D other) => TryCollect(other);

    private void TryCollect(Collider2D other)
    {
        if (paid || other.GameObject.Layer != Game.Physics.NameToLayer(GameLayers.Player))
        {
            return;
        }
        if (other.GameObject.GetComponent<mainController>() is not { } hero)
        {
            return;
        }
        paid = true;
        Pay(hero, IdItem, item);
        PooledObject.Release(GameObject, 0f);
    }

    /// <summary>What touching a pickup of this id gives the hero.</summary>
    public static void Pay(mainController hero, int id, ItemDb? record)
    {
        ArgumentNullException.ThrowIfNull(hero);
        if (id is > GoldId and <= LastGemId)
        {
            hero.GetIAP(1);
            return;
        }
        hero.GetCoin(1);
        if (id > LastGemId && record is not null)
        {
            ApplyBonus(hero, record);
        }
    }

    /// <summary>An item's bonuses grown by its upgrade factor F = UpAbility × Uplevel + 1.</summary>
    public static void ApplyBonus(mainController hero, ItemDb record)
    {
        ArgumentNullException.ThrowIfNull(hero);
        ArgumentNullException.ThrowIfNull(record);
        var factor = UpgradeFactor(record);
        hero.myMC.AMDefault += (int)(record.AMIncrease * factor);
        hero.myMC.MRDefault += (int)(record.MRIncrease * factor);
        hero.damgeAttack += (int)(factor * record.DameAtk);
        hero.Crist += record.CristUp * factor;
        hero.Vamp += record.Vamp * factor;
    }

    public static float UpgradeFactor(ItemDb record)
    {
        ArgumentNullException.ThrowIfNull(record);
        return record.UpAbility * record.Uplevel + 1f;
    }
}
