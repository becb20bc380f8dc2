/*
 * Turns a ship design into a palette sprite by handing DialogIcons.Draw a name made from the
 * design's key, one colour and a list of polygons chosen by shape. The outlines are drawn by hand
 * and do not follow the rig or HullSize, so a changed model needs its icon changed here too.
 */
using System.Numerics;
using Engine.Rendering;
using Game.Content.Hud;

namespace Game.Content.Vehicles;

/// <summary>Side views of the four ships for the palette's ships page, nose to the right, in each ship's trim colour.</summary>
internal static class ShipIcons
{
    /// <summary>
    /// The gunship is drawn in its trim colour, the other shapes in their hull colour. X grows
    /// towards the nose and Y grows downwards: the fighter's canopy lies at 32 to 40, above a body
    /// centred on 50. The starship is the default arm, so a shape without its own arm gets its
    /// outline.
    /// </summary>
    public static Sprite For(ShipDesign design) => DialogIcons.Draw("Icon_Ship_" + design.Key, design.Shape == ShipShape.Gunship ? design.Trim : design.Hull,
        design.Shape switch
        {
            ShipShape.Fighter =>
            [
                [new(24, 50), new(130, 40), new(176, 50), new(130, 60)],
                [new(60, 46), new(110, 46), new(80, 76), new(56, 76)],
                [new(24, 48), new(40, 48), new(30, 20), new(20, 20)],
                [new(110, 40), new(140, 40), new(128, 32), new(112, 32)],
            ],
            ShipShape.Gunship =>
            [
                [new(20, 30), new(150, 30), new(176, 50), new(176, 70), new(20, 70)],
                [new(120, 18), new(160, 18), new(166, 30), new(120, 30)],
                [new(40, 70), new(120, 70), new(120, 82), new(40, 82)],
                [new(10, 36), new(24, 36), new(24, 58), new(10, 58)],
            ],
            ShipShape.Interceptor =>
            [
                [new(16, 50), new(120, 42), new(186, 50), new(120, 56)],
                [new(40, 48), new(84, 48), new(104, 66), new(88, 66)],
                [new(20, 46), new(34, 46), new(24, 22), new(14, 22)],
                [new(100, 42), new(130, 42), new(120, 36), new(104, 36)],
            ],
            _ =>
            [
                [new(14, 54), new(70, 36), new(150, 40), new(186, 54), new(150, 66), new(70, 70)],
                [new(70, 36), new(104, 36), new(96, 18), new(80, 18)],
                [new(40, 60), new(120, 62), new(96, 84), new(50, 84)],
                [new(4, 46), new(16, 46), new(16, 62), new(4, 62)],
            ],
        });
}
