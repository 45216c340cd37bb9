/*
 * Rides through coins, spells and time-slowing fields and checks what they pay, how long they act
 * and what is left after going home. Ride lays the objects and sets off, and the tests then wait
 * for events or for a change of Clock.Scale. Several go home and set off again, since spells,
 * colliders and the clock outlast a round unless they are reset. SetOff clears the event counts,
 * so counts taken after it cover the new round alone.
 */
using Marisole.Engine.UI;

namespace Marisole.Tests.Game.World.Objects;

public sealed class PickupTests : Course
{
    [Fact]
    public void EachCoinCountsOnceAndASuperCoinPaysTen()
    {
        Ride("""
            { "type": "CoinData", "x": [20, 22, 24] }, { "type": "CoinData", "x": 40, "isSuper": true },
            { "type": "CoinData", "x": 30, "y": 12, "snapToGround": false }
            """);
        Game.Wait(6);
        // Three plain coins and a super coin worth ten make 13. The coin at height 12 is out of
        // reach and must not count.
        Assert.Equal((13, 1), (Game.Count(TaskEvent.Coin), Game.Count(TaskEvent.SuperCoin)));
        Assert.Equal(13, AchievementManager.Instance.coin);
        Assert.Equal(2, All<Coin>().Count);
    }

    [Fact]
    public void ACoinOnARiverRidesTheWavesAndCountsAsAWaterCoin()
    {
        Ride("""{ "type": "CoinData", "x": 140 }""", """
            { "type": "SplineGroup", "name": "river", "units": [
              { "splineData": { "name": "bank", "run": [[-120, 0, 0], [0, 0, 0], [40, 0, 0]] } },
              { "splineData": { "name": "dynamic", "isDynamic": true, "run": [[0, 0, 0], [300, 0, 0]] } }] }
            """);
        var coin = All<Coin>().Single();
        Approach(coin, 30);
        // Measured while the rider is still some 30 away, so a change half a second later comes
        // from the waves and not from the pickup.
        var height = coin.Node.Point.Y;
        Game.Wait(0.5f);
        Assert.NotEqual(height, coin.Node.Point.Y);

        Game.WaitFor(TaskEvent.WaterCoin);
        // The waves decide whether the coin is met above or under water, so only the sum is fixed.
        Assert.Equal(1, Game.Count(TaskEvent.AboveWaterCoin) + Game.Count(TaskEvent.UnderWaterCoin));
    }

    [Fact]
    public void TheAttractSpellIsTakenOnceAndDrawsInCoinsOutOfReach()
    {
        Ride("""
            { "type": "SpellData", "x": 460 },
            { "type": "CoinData", "x": [490, 500], "y": 12, "snapToGround": false }
            """);
        var spell = All<Spell>().Single();
        Game.WaitFor(TaskEvent.GetCoinDrawer, seconds: 30);
        // A second touch, made by hand with another of the rider's colliders, must not take the
        // spell again.
        spell.OnTriggerEnter(Rider.FX.dolphinInteractive!);
        // Counting waits until the spell has run out, which gives both coins their chance to be
        // drawn in.
        Game.WaitFor(TaskEvent.CoinDrawerEnd);
        Assert.Equal((1, 2), (Game.Count(TaskEvent.GetCoinDrawer), Game.Count(TaskEvent.CoinDrawerCoin)));
    }

    [Fact]
    public void SpellsKeepApartAndDoNotRepeatAndEachRoundStartsAfresh()
    {
        Ride("""
            { "type": "SpellData", "x": [100, 500, 600, 1000, 1500] },
            { "type": "SpellData", "x": 1600, "spellType": "Float" }
            """);
        for (int round = 0; round < 2; round++)
        {
            // World positions lie 1 beyond those in the list. The spell at 600, only 100 past its
            // neighbour, is among those dropped. The second round must give the same three, so
            // nothing remembered from the first may affect the choice.
            Assert.Equal([501, 1001, 1601], All<Spell>().Select(spell => MathF.Round(spell.Node.Point.X)));
            GoHome();
            SetOff();
        }
    }

    [Fact]
    public void GoingHomeUnderBothSpellsLeavesNeitherTheirBarsNorTheirPowers()
    {
        Ride("""{ "type": "StoneData", "x": 60 }""");
        Spell.SendStartEvent(0);
        Spell.SendStartEvent(1);
        RideTo(70);
        // The stone at 60 has been passed without harm while both spells were at work.
        Assert.Equal(0, Game.Count(TaskEvent.PlayerEnd));
        Assert.NotNull(PageDriver.Shown("FloatSkill"));

        GoHome();
        SetOff();
        Assert.Null(PageDriver.Shown("FloatSkill") ?? PageDriver.Shown("CoinDrawer"));
        Assert.False(Rider.isFloating || Rider.attractCollider.Enabled);
        Assert.Equal(Rider.bodyRadius, Rider.circleCollider.Radius);
        // The same stone now ends the run, which shows that the protection is gone.
        Game.WaitFor(TaskEvent.PlayerEnd);
        // An end event here would be a leftover of the old round's spells running on into the new
        // one.
        Assert.Equal(0, Game.Count(TaskEvent.FloatSkillEnd) + Game.Count(TaskEvent.CoinDrawerEnd));
    }

    [Fact]
    public void TimeStoppedWithinAStepOfAFieldDoesNotShrinkTheStep()
    {
        Ride("""{ "type": "FieldData", "x": 30 }""");
        Game.WaitUntil(() => Clock.Scale < 0.34f);
        // Pauses the game from within an event handler while the field is still slowing time.
        EventCenter.AddListener(TaskEvent.Distance, (float _) => TimeScaleManager.Pause(Rider));
        Game.WaitUntil(() => Clock.Scale == 0);

        // The step must stay at a third of the base although the scale is now 0; a step taken from
        // that scale would shrink with it.
        Assert.Equal(Const.baseFixedDeltaTime / 3, Clock.Step, 0.0005f);
    }

    [Fact]
    public void AFieldSlowsTimeForAMomentAndLeavesNothingBehind()
    {
        // The first field is left to run out by itself, the second is cut off by going home.
        Ride("""{ "type": "FieldData", "x": [30, 150] }""");
        Game.WaitUntil(() => Clock.Scale < 0.34f);
        Assert.Equal(Const.baseFixedDeltaTime / 3, Clock.Step, 0.0005f);
        Game.WaitUntil(() => Clock.Scale == 1, seconds: 3);
        Assert.Equal(Const.baseFixedDeltaTime, Clock.Step);

        Game.WaitUntil(() => Clock.Scale < 0.34f);
        GoHome();
        // Scale and step must be back at their exact normal values, so there is no tolerance.
        Assert.Equal((1, Const.baseFixedDeltaTime), (Clock.Scale, Clock.Step));
    }
}
