/*
 * Checks how the avatar walks, turns, attacks and fades, one frame at a time. Each test builds its
 * own PlayerFixture, sets the view with Look or lays an enemy on the avatar with Touch, steps a
 * counted number of 0.02 s frames, and then reads the avatar's public state. Enemies are switched
 * off, so their hit points, life and immortality change only through the avatar's hits or by the
 * test's own hand. An attack goes from contact, through a held collider, to a single hit when it
 * ends, and the frame counts in the tests follow that path.
 */
using System.Numerics;
using Gazefire.Actors;

namespace Gazefire.Tests.Actors;

public sealed class PlayerScriptTests
{
    /// <summary>
    /// Length of one attack in frames. The waits below are built from it, so a test can stop just
    /// before, at or after the hit.
    /// </summary>
    private const int AttackFrames = 20;

    /// <summary>
    /// The rows give a box from -40 to 40 in x and from -40 to 10 in y. At yaw 80 the line of view
    /// would cross depth 30 near x = 170, so the destination is held at 40; at pitch -60 it would
    /// cross near y = 52 and is held at 10. The last row passes both limits at once.
    /// </summary>
    public static TheoryData<float, float, float, float> FarLooks => new()
    {
        // pitch, yaw → destination x, y
        { 0f, -80f, -40f, 0f },
        { 0f, 80f, 40f, 0f },
        { -60f, 0f, 0f, 10f },
        { 60f, 0f, 0f, -40f },
        { -30f, 80f, 40f, 10f },
    };

    [Theory]
    [MemberData(nameof(FarLooks))]
    public void LookingFarOutPutsTheDestinationOnTheEdgeOfTheBoxAtTheAvatarsDepth(float pitch, float yaw, float x, float y)
    {
        var fixture = new PlayerFixture();
        fixture.Look(pitch, yaw);

        fixture.Step(1);

        var target = fixture.Player.m_vec3TargetPoint;
        Assert.Equal(x, target.X, 3);
        Assert.Equal(y, target.Y, 3);
        Assert.Equal(PlayerFixture.AvatarStart.Z, target.Z, 3);
        Assert.Equal(PlayerFixture.AvatarStart.Z, fixture.Player.TRANSFORM_PLAYER.Position.Z, 3);
    }

    [Fact]
    public void WalksAtTwentyUnitsASecondTowardTheLookAndFacesThatWay()
    {
        var fixture = new PlayerFixture();
        fixture.Look(0f, 80f);

        // 50 frames of 0.02 s make the one second.
        fixture.Step(50);

        // One second at 20 units per second along +x, still short of x = 40.
        Assert.Equal(20f, fixture.Player.TRANSFORM_PLAYER.Position.X, 2);
        Assert.Equal(fixture.Player.FACE_RIGHT, fixture.Player.m_intFace);
        Assert.True(fixture.Player.TRANSFORM_PLAYER_IMAGE.LocalScale.X > 0f);
    }

    [Fact]
    public void AnAttackLastsTwentyFramesShowsTheEffectOnFramesNineToSixteenAndHitsOnce()
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(1, hp: 3);
        fixture.Touch(enemy);

        var effect = new List<bool>();
        var attacking = new List<bool>();
        // One frame more than an attack lasts, to see that contact with the enemy just hit does
        // not begin another.
        for (var frame = 0; frame < AttackFrames + 1; frame++)
        {
            fixture.Step(1);
            effect.Add(fixture.Player.RENDERER_PLAYER_EFFECT.Visible);
            attacking.Add(fixture.Player.m_boolIsAttacking);
            if (frame == 0)
            {
                // The first attack picture is texture 9.
                Assert.Same(fixture.Player.TEXTURE_PLAYERs[8], fixture.Player.RENDERER_PLAYER.Material!.MainTexture);
            }
        }

        // The state is recorded after each step, so list index 0 is frame 1 and the effect shows
        // at indices 8 to 15.
        var expectedEffect = Enumerable.Range(1, AttackFrames + 1).Select(f => f is >= 9 and <= 16);
        Assert.Equal(expectedEffect, effect);
        // Frames 1-19 are mid-attack; it ends in frame 20, and the now-immortal enemy starts no new one.
        Assert.Equal(Enumerable.Range(1, AttackFrames + 1).Select(f => f < AttackFrames), attacking);
        Assert.Equal(2, enemy.m_intHP);
        Assert.True(enemy.IsImmortal());
        Assert.Equal(1, fixture.HitSounds);
        Assert.Null(fixture.Player.m_colliderEnemy);
    }

    [Fact]
    public void AnEnemyThatKeepsTouchingIsHitOnceForEachAttackWhileItIsNotImmortal()
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(1, hp: 5);
        fixture.Touch(enemy);

        // The enemy stays in contact throughout: the first 20 frames take it from 5 to 4 hit
        // points, the next 20 from 4 to 3.
        fixture.Step(AttackFrames);
        Assert.Equal(4, enemy.m_intHP);
        // Its immortality ends (its own frame step would count it down): the next stay starts an attack.
        enemy.m_floatImmortalTime = 0f;
        fixture.Step(AttackFrames);

        Assert.Equal(3, enemy.m_intHP);
        Assert.Equal(2, fixture.HitSounds);
    }

    /// <summary>
    /// Kind 3 is missing here because it is held without starting an attack; it has tests of its
    /// own below.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(5)]
    public void AttackingKindsStartAnAttackAndHoldTheirCollider(int kind)
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(kind);
        fixture.Touch(enemy);

        fixture.Step(1);

        Assert.True(fixture.Player.m_boolIsAttacking);
        // What is held is the collider on the enemy's child object, not the enemy itself.
        Assert.Same(PlayerFixture.CollisionOf(enemy), fixture.Player.m_colliderEnemy);
    }

    /// <summary>
    /// The enemy that started the attack is removed and, before the attack lands, handed out again
    /// by its pool as a new enemy: the same collider, another enemy, which was never touched.
    /// </summary>
    [Fact]
    public void AnEnemyThatCameBackFromItsPoolBeforeTheAttackLandsIsNotHit()
    {
        var fixture = new PlayerFixture();
        var enemies = PlayerFixture.PooledEnemies(1);
        var first = fixture.Make(enemies);
        fixture.Touch(first);
        fixture.Step(1);
        Assert.True(fixture.Player.m_boolIsAttacking);

        // The step after Destroy lets the removal finish, so that the pool has the enemy to hand
        // out again when the next one is made.
        fixture.Host.Engine.Destroy(first.GameObject);
        fixture.Step(1);
        var second = fixture.Make(enemies);
        fixture.Step(AttackFrames);

        // This comes first because without reuse of the same object the other checks would not
        // test the case at all.
        Assert.Same(first, second);
        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.Equal(3, second.m_intHP);
        Assert.Equal(0, fixture.HitSounds);
    }

    [Fact]
    public void KindThreeStartsNoAttackButIsHeld()
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(3);
        fixture.Touch(enemy);

        fixture.Step(AttackFrames + 5);

        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.Same(PlayerFixture.CollisionOf(enemy), fixture.Player.m_colliderEnemy);
        Assert.Equal(3, enemy.m_intHP);
    }

    [Fact]
    public void KindThreeTouchingDuringAnAttackTakesTheHitInsteadOfTheEnemyThatStartedIt()
    {
        var fixture = new PlayerFixture();
        var starter = fixture.AddEnemy(1);
        var thief = fixture.AddEnemy(3);
        fixture.Touch(starter);
        fixture.Step(5);
        fixture.Touch(thief);
        fixture.Step(1);
        var frameAfterSteal = fixture.Player.m_intFrame;
        // Both enemies are moved away before the end: the hit goes to whoever is held and needs no
        // contact when it lands.
        PlayerFixture.Release(starter);
        PlayerFixture.Release(thief);

        // 5 frames with the starter, 1 with the thief and these 14 make 20, so the attack ends
        // exactly here.
        fixture.Step(AttackFrames - 6);

        // Not restarted: the counter runs on from where the first touch set it going.
        Assert.Equal(6, frameAfterSteal);
        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.Equal(2, thief.m_intHP);
        Assert.Equal(3, starter.m_intHP);
        Assert.Equal(1, fixture.HitSounds);
    }

    [Fact]
    public void ASecondAttackerArrivingDuringAnAttackDoesNotChangeWhoIsHit()
    {
        var fixture = new PlayerFixture();
        var first = fixture.AddEnemy(1);
        var second = fixture.AddEnemy(4);
        fixture.Touch(first);
        fixture.Step(5);
        fixture.Touch(second);
        // Both enemies are in contact from frame 6 to the end, yet the collider held since frame 1
        // takes the hit.
        fixture.Step(AttackFrames - 5);

        Assert.Equal(2, first.m_intHP);
        Assert.Equal(3, second.m_intHP);
    }

    [Theory]
    [InlineData("immortal")]
    [InlineData("dead")]
    public void ImmortalOrDeadEnemiesAreIgnored(string state)
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(2);
        Spoil(enemy, state);
        fixture.Touch(enemy);

        // Longer than a whole attack, so one that had started at the first contact would have
        // landed and sounded by now.
        fixture.Step(AttackFrames + 5);

        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.Null(fixture.Player.m_colliderEnemy);
        Assert.Equal(0, fixture.HitSounds);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("immortal")]
    [InlineData("dead")]
    public void AHeldEnemyThatIsGoneOrSparedBeforeTheEndTakesNoHitAndMakesNoSound(string state)
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(5, hp: 3);
        fixture.Touch(enemy);
        fixture.Step(3);
        // With the contact gone, the held collider is the avatar's one remaining tie to the enemy,
        // and its state must be checked again when the attack ends.
        PlayerFixture.Release(enemy);
        var hpBefore = enemy.m_intHP;
        if (state == "destroyed")
        {
            fixture.Host.Engine.Destroy(enemy.GameObject);
        }
        else
        {
            Spoil(enemy, state);
        }

        fixture.Step(AttackFrames);

        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.Null(fixture.Player.m_colliderEnemy);
        Assert.Equal(0, fixture.HitSounds);
        Assert.Equal(hpBefore, enemy.m_intHP);
    }

    [Fact]
    public void DuringAnAttackTheAvatarNeitherMovesNorTurns()
    {
        var fixture = new PlayerFixture();
        var enemy = fixture.AddEnemy(1);
        fixture.Touch(enemy);
        fixture.Step(1);
        PlayerFixture.Release(enemy);
        var position = fixture.Player.TRANSFORM_PLAYER.Position;
        var face = fixture.Player.m_intFace;
        var mirror = MathF.Sign(fixture.Player.TRANSFORM_PLAYER_IMAGE.LocalScale.X);

        // Looking hard right would walk it right and face it right, were it free to.
        fixture.Look(0f, 80f);
        // With the first step this makes 19 frames, the last one still in mid-attack.
        fixture.Step(AttackFrames - 2);

        Assert.True(fixture.Player.m_boolIsAttacking);
        Assert.Equal(position, fixture.Player.TRANSFORM_PLAYER.Position);
        // The avatar began facing left, so the look to the right would show as a turn if the
        // attack did not hold it.
        Assert.Equal(fixture.Player.FACE_LEFT, face);
        Assert.Equal(face, fixture.Player.m_intFace);
        Assert.Equal(mirror, MathF.Sign(fixture.Player.TRANSFORM_PLAYER_IMAGE.LocalScale.X));

        // These frames reach the end of the attack in frame 20 and go one beyond it, by which time
        // the avatar must have moved and turned.
        fixture.Step(2);
        Assert.False(fixture.Player.m_boolIsAttacking);
        Assert.True(fixture.Player.TRANSFORM_PLAYER.Position.X > position.X);
        Assert.Equal(fixture.Player.FACE_RIGHT, fixture.Player.m_intFace);
    }

    [Fact]
    public void TheEffectImageFacesTheCameraButIsNeverMirrored()
    {
        var fixture = new PlayerFixture();
        // The uneven scale makes a changed size as visible to the check as a changed sign.
        fixture.Player.TRANSFORM_PLAYER_EFFECT.LocalScale = new Vector3(2f, 1f, 1f);
        // Looking left walks the figure left: its image is mirrored, and a mirrored effect would show.
        fixture.Look(10f, -30f);

        fixture.Step(1);

        Assert.Equal(fixture.Player.FACE_LEFT, fixture.Player.m_intFace);
        Assert.True(fixture.Player.TRANSFORM_PLAYER_IMAGE.LocalScale.X < 0f);
        var effect = fixture.Player.TRANSFORM_PLAYER_EFFECT;
        Assert.Equal(new Vector3(2f, 1f, 1f), effect.LocalScale);
        // Its visible side (local +y) points back along the camera's view.
        var toViewer = Vector3.Transform(Vector3.UnitY, effect.Rotation);
        // For two unit vectors a dot product of -1 means exactly opposite directions.
        Assert.Equal(-1f, Vector3.Dot(toViewer, fixture.Camera.Forward), 3);
    }

    // Straight ahead the figure stands under the reticle; looking far aside or up, the reticle is clear of it.
    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 60f, false)]
    [InlineData(-50f, 0f, false)]
    public void UnderTheReticleTheFigureIsSeeThroughElseWhole(float pitch, float yaw, bool seeThrough)
    {
        var fixture = new PlayerFixture();
        fixture.Player.RENDERER_PLAYER.Size = new Vector2(12f, 12f);
        fixture.Look(pitch, yaw);

        // Half a second, enough for the alpha to settle. The figure walks at most 10 units in that
        // time and is 6 wide on each side, so its edge reaches x = 16, while at yaw 60 the view
        // crosses its depth near x = 52.
        fixture.Step(25);

        Assert.Equal(seeThrough ? PlayerScript.SeeThroughAlpha : 1f, fixture.Player.RENDERER_PLAYER.Material!.Color.A, 3);

        // Turned away again, it comes back whole.
        fixture.Look(0f, 90f);
        fixture.Step(25);
        Assert.Equal(1f, fixture.Player.RENDERER_PLAYER.Material!.Color.A, 3);
    }

    /// <summary>
    /// Puts an enemy in a state in which it must not be hit. The half second of immortality does
    /// not run down, because the enemy's behaviour is off. A state other than "immortal" is taken
    /// as dead.
    /// </summary>
    private static void Spoil(EnemyScript enemy, string state)
    {
        if (state == "immortal")
        {
            enemy.m_floatImmortalTime = 0.5f;
        }
        else
        {
            enemy.m_boolIsAlive = false;
        }
    }
}
