/*
 * Trigger contacts with "Player"-layer colliders drive this component: the first that finds a
 * running skill stores it in MCSkill and applies it through GetAtOne. While MCSkill is set,
 * further contacts are only counted, so a skill made of several colliders hits once. When the
 * count returns to zero the skill is forgotten and the next contact can hit again. Meanwhile
 * Update hands the stun and slow values to SkillStatus.Step every frame.
 */
using System.Numerics;
using Brawnik.Engine.Animation;
using Brawnik.Engine.Core;
using Brawnik.Engine.Physics;
using Brawnik.Game.Data.Records;
using Brawnik.Game.Hero;

namespace Brawnik.Game.Enemies.Bosses;

/// <summary>
/// Makes a <see cref="BossController"/> boss take a running hero skill once per contact: its damage as a critical
/// and its status effects for the skill's duration. A "Player"-layer object without the skill controller is ignored.
/// </summary>
public sealed class BossGetSkillControll : Component
{
    public float knockDistance = 1.2f;

    public Animator? myAnim;
    public Rigidbody2D? myRg;
    public BossController? myPro;
    public float timeToStopEffect;
    public float indexSlow = 1f;
    public float indexStun;

    private SkillDb? MCSkill;
    private int playerLayer = -1;
    private int contacts;

    public SkillDb? CurrentSkill => MCSkill;

    protected override void Start()
    {
        myAnim = GetComponent<Animator>();
        myRg = GetComponent<Rigidbody2D>();
        myPro = GetComponent<BossController>();
        playerLayer = Game.Physics.NameToLayer(GameLayers.Player);
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        if (other.GameObject.Layer != playerLayer)
        {
            return;
        }
        // Counted before the skill checks, because the exit handler counts down for each
        // player-layer collider, whether or not it brought a skill.
        contacts++;
        if (MCSkill is not null)
        {
            return;
        }
        if (other.GameObject.GetComponentInParent<mainSkillControll>() is { indexSkillEnable: not 0, EnableSkill: { } skill })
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
        // Clamped so that an exit without a counted enter cannot push the count below zero and
        // spoil the test that follows.
        contacts = Math.Max(0, contacts - 1);
        if (contacts == 0)
        {
            MCSkill = null;
            SetToDefault();
        }
    }

    public void GetAtOne()
    {
        var skill = MCSkill;
        if (skill is null || myPro is null || myPro.IsDestroyed || myPro.m_fCurrentHP <= 0f)
        {
            return;
        }
        // The cast drops the fraction, so 12.9 deals 12.
        myPro.TakeDamage((int)skill.DameSkill, null, true);
        timeToStopEffect = Time.time + skill.Duration;
        if (skill.TakeDown == 1)
        {
            myAnim?.SetBool("isFall", true);
        }
        else
        {
            myPro.m_bGotHit = true;
        }
        if (skill.Knock == 1 && myRg is { } body && myPro.m_tfTarget is { } hero)
        {
            // With the hero at x = 5 and the boss at x = 3, away is -1 and the push asked for is
            // -1.2; KeptInRange has the final say on the distance.
            var away = hero.Transform.Position.X > Transform.Position.X ? -1f : 1f;
            var p = Transform.Position;
            body.MovePosition(new Vector2(p.X + myPro.KeptInRange(p.X, away * knockDistance), p.Y));
        }
        if (skill.Fear == 1)
        {
            // Toggles the turn about y: near 0 becomes 180, and any other angle becomes 0.
            Transform.LocalEulerAngles = MathF.Abs(Transform.LocalEulerAngles.Y) < 0.01f ? new Vector3(0f, 180f, 0f) : Vector3.Zero;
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
        // Stun and slow go by reference, so the step can change the fields that GetAtOne set.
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
