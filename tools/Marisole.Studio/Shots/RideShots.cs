/*
 * Rides to the wires, wall, handscroll, boats, dolphin and dragon and photographs each one. Every
 * method gets a Route from Start, which begins a new sunny game on the named pieces, and then
 * moves by positions along that route, so the numbers hold only for those pieces in that order.
 * MomentShots starts its own rides through Start as well.
 */
namespace Marisole.Studio.Shots;

/// <summary>The things that are ridden, each in the piece where it is met.</summary>
static class RideShots
{
    public static void Wires(Shoot shoot)
    {
        var route = Start(shoot, "灯索_跳台");
        route.RideTo(48);
        shoot.Take("ride-ramp");
        route.RideTo(112);
        shoot.Take("ride-wire");
        shoot.SetHour(1.5f);
        route.RideTo(160);
        shoot.Take("ride-wire-night");
    }

    public static void Wall(Shoot shoot)
    {
        var route = Start(shoot, "城墙_长街");
        route.JumpAt(38);
        route.RideTo(88);
        shoot.Take("ride-wall");
    }

    public static void Handscroll(Shoot shoot)
    {
        Start(shoot, "画卷_破石").RideTo(60);
        shoot.Take("ride-handscroll");
    }

    public static void Boats(Shoot shoot)
    {
        var route = Start(shoot, "河_左岸", "河_渔舟", "河_右岸", "画卷_飞坡");
        route.RideTo(4);
        shoot.Take("ride-river-bank");
        route.RideTo(140);
        shoot.Take("ride-boats");
    }

    public static void Dolphin(Shoot shoot)
    {
        var route = Start(shoot, "河_左岸", "河_海豚", "河_右岸", "画卷_飞坡");
        route.RideTo(145);
        shoot.Take("ride-dolphin-dive");
        shoot.Host.Press();
        // This wait ends at once if the rider is above water, so 145 must be a place where the
        // dolphin is still under.
        shoot.Host.RunUntil(() => !PlayerController.current.isUnderWater);
        shoot.Host.RunFor(0.3f);
        shoot.Take("ride-dolphin-leap");
        shoot.Host.Release();
        shoot.Host.RunUntil(() => !PlayerController.current.isRiding, seconds: 20);
        shoot.Take("ride-ferry");
    }

    public static void Dragon(Shoot shoot)
    {
        var route = Start(shoot, "神龙_云路");
        route.RideTo(40);
        shoot.Take("ride-dragon-waiting");
        route.RideTo(150);
        shoot.Host.Press();
        shoot.Host.RunFor(0.9f);
        shoot.Take("ride-dragon");
    }

    public static Route Start(Shoot shoot, params string[] pieces)
    {
        var game = shoot.StartGame(Scenario.AfterTutorial());
        Stage.Find<FX_effectChange>()!.sunnyProbability = 100;
        // Bringing in the weather takes many seconds of the run, so it is done before StartRound;
        // afterwards the rider would be travelling all the while.
        shoot.SetWeather(E_Weather.sunny);
        var route = new Route(game.Host, pieces);
        game.StartRound();
        return route;
    }
}
