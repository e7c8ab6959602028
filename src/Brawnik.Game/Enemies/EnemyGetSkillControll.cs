using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Data.State;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Enemies;

/// <summary>
/// Makes a monster take a running hero skill once per contact: its damage (as a critical), and its status effects
/// (stun, slow, knock, fear, take-down) for the skill's duration, which slow or stop the monster's animation and walk.
/// </summary>
public sealed class EnemyGetSkillControll : Component
{
    /// <summary>How far a knocking skill throws the monster away from the hero, in world units.</summary>
    public float knockDistance = 1.2f;

    public Animator? myAnim;
    public Rigidbody2D? myRg;
    public EnemyControll? myPro;
    public float timeToStopEffect;
    public float indexSlow = 1f;
    public float indexStun;

    private SkillDb? MCSkill;
    private int playerLayer = -1;
    private int contacts;

    protected override void Start()
    {
        myAnim = GetComponent<Animator>();
        myRg = GetComponent<Rigidbody2D>();
        myPro = GetComponent<EnemyControll>();
        playerLayer = Game.Physics.NameToLayer(GameLayers.Player);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer)
        {
            return;
        }
        contacts++;
        if (MCSkill is not null)
        {
            return;
        }
        var skills = other.GameObject.GetComponentInParent<mainSkillControll>();
        if (skills is { indexSkillEnable: not 0, EnableSkill: { } skill })
        {
            MCSkill = skill;
            GetAtOne();
        }
    }

    protected override void OnTriggerExit2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer)
        {
            return;
        }
        // Several colliders of the hero may touch the monster's: the contact ends when the last one leaves.
        contacts = Math.Max(0, contacts - 1);
        if (contacts == 0)
        {
            MCSkill = null;
            SetToDefault();
        }
    }

    /// <summary>Applies the current skill once: damage, then its status effects.</summary>
    public void GetAtOne() => Apply(MCSkill);

    internal void Apply(SkillDb? skill)
    {
        if (skill is null || myPro is null || myPro.IsDestroyed || myPro.m_fCurrentHP <= 0f)
        {
            return;
        }
        myPro.TakeDamage((int)skill.DameSkill, null, true, 0);
        timeToStopEffect = Time.time + skill.Duration;
        if (skill.TakeDown == 1)
        {
            myAnim?.SetBool("isFall", true);
        }
        else
        {
            myPro.m_bGotHit = true;
        }
        var hero = myPro.m_tfTarget;
        if (skill.Knock == 1)
        {
            // Away from the hero; the walk would undo a speed in the next frame, so the knock is a move.
            var away = hero is not null && hero.Transform.Position.X > Transform.Position.X ? -1f : 1f;
            var p = Transform.Position;
            if (myRg is { } body)
            {
                body.MovePosition(new Vector2(p.X + myPro.KeptInRange(p.X, away * knockDistance), p.Y));
            }
        }
        if (skill.Fear == 1)
        {
            // Frightened: it flees for the effect's duration instead of being turned round on the spot.
            myPro.m_fFearUntil = timeToStopEffect;
        }
        indexStun = skill.Stun;
        indexSlow = skill.Slow;
    }

    protected override void Update() => GetSkillToUp();

    public void GetSkillToUp()
    {
        if (myAnim is null)
        {
            return;
        }
        SkillStatus.Step(myAnim, Time.time, timeToStopEffect, ref indexStun, ref indexSlow,
            dead: myPro is null || myPro.IsDestroyed || myPro.m_fCurrentHP <= 0f);
    }

    public void SetToDefault()
    {
        if (myAnim is not null)
        {
            myAnim.speed = 1f;
        }
    }
}
