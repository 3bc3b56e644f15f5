/*
 * Builds the fixed structure of the house from hard-coded metre coordinates, with the front wall
 * on z 0 and the back wall on z 10. BuildShell is the entry point: it lays the slabs first, then
 * raises exterior and interior walls, and keeps the Wall results that contain a doorway so that
 * Hang can fit doors into them. Hang also records each door in the layout, which is the only thing
 * handed back to the caller. Stairs, rails, roof, chimney and porches follow, tied to the walls
 * only through the shared heights Ground, Upper and Eaves and through repeated numbers, so moving
 * one element usually means editing its neighbours too.
 */
using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

public static partial class FamilyHouse
{
    // Floors, exterior and interior walls, stairs, railings, roof, chimney and porches.
    static void BuildShell(Transform house, FamilyHouseLayout layout)
    {
        var shell = Blocks.Group("Shell", house);
        Surface brick = Palette.Brick, boards = Palette.WoodWeathered;

        // Floors: the ground slab with the cellar hatch cut out, the upper slab with the stairwell, the top ceiling.
        var hatch = (new Vector2(-6.4f, 7.0f), new Vector2(-5.4f, 8.0f));
        // The slab stops at x ±6.9 and z 0.1 to 9.9, the inner faces of the 0.2 thick exterior
        // walls centred on x ±7, z 0 and z 10. Its top is at 0.15 and it is 0.15 thick, so it
        // rests on y 0.
        Floors.Slab("GroundFloor", shell, new Vector2(-6.9f, 0.1f), new Vector2(6.9f, 9.9f), Ground, 0.15f, Palette.WoodFloor, null, Surfaces.Wood, hatch);
        // The underside is at 3.35 - 0.2 = 3.15, which is where the 3.0 high ground floor
        // partitions standing on 0.15 end.
        Floors.Slab("UpperFloor", shell, new Vector2(-6.9f, 0.1f), new Vector2(6.9f, 9.9f), Upper, 0.2f, Palette.WoodFloor, Palette.Plaster, Surfaces.Wood,
            Stairwell);
        // Eaves less the 0.2 thickness gives 6.35, the value of UpperCeiling; change one and the
        // other must follow.
        Floors.Slab("Ceiling", shell, new Vector2(-6.9f, 0.1f), new Vector2(6.9f, 9.9f), Eaves, 0.2f, Palette.Plaster, Palette.Plaster, "Untagged");
        // The plate exactly fills the 1 by 1 hole cut by hatch, and its centre lies half its
        // thickness below Ground so that its top is flush with the floor.
        var hatchPlate = Blocks.Box("CellarHatch", shell, new Vector3(-5.9f, Ground - 0.05f, 7.5f), new Vector3(1f, 0.1f, 1f), Palette.Iron);
        hatchPlate.tag = Surfaces.Metal;
        Blocks.Box("HatchRing", shell, new Vector3(-5.9f, Ground + 0.01f, 7.15f), new Vector3(0.16f, 0.02f, 0.04f), Palette.Steel, Solidity.None);
        // The hinges sit near the plate's north edge, opposite the ring at z 7.15.
        foreach (float x in new[] { -6.3f, -5.5f })
            Blocks.Box("HatchHinge", shell, new Vector3(x, Ground + 0.005f, 7.95f), new Vector3(0.12f, 0.01f, 0.06f), Palette.Steel, Solidity.None);

        // Ground storey exterior (from the ground up to the upper floor): brick outside.
        float gh = Upper, gd = 2.45f, gw0 = 1.05f, gw1 = 2.45f;
        // Openings are measured along the wall from its first point: 1.7 from x -7.1 puts this
        // window's middle at x -5.4. The first surface goes outside and the second inside, which
        // depends on the direction of the run, so front walls run east, back walls west, west
        // walls south and east walls north. Swapping a wall's end points would turn the brick
        // inwards and mirror its openings.
        Walls.Build("FrontLiving", shell, new Vector3(-7.1f, 0, 0), new Vector3(-1.5f, 0, 0), gh, Exterior, brick, Palette.Damask,
            Opening.Window(1.7f, 1.1f, gw0, gw1), Opening.Window(3.8f, 1.1f, gw0, gw1));
        // The wall starts at y 0, not at the floor, so the opening is 2.45 high but leaves 2.3
        // above the threshold. The result is kept for Hang.
        var front = Walls.Build("FrontHall", shell, new Vector3(-1.5f, 0, 0), new Vector3(1.5f, 0, 0), gh, Exterior, brick, Palette.StripesFaded,
            new Opening(OpeningKind.Door, 1.5f, Opening.DoorWidth, 0f, gd));
        Walls.Build("FrontDining", shell, new Vector3(1.5f, 0, 0), new Vector3(7.1f, 0, 0), gh, Exterior, brick, Palette.Damask,
            Opening.Window(1.8f, 1.1f, gw0, gw1), Opening.Window(3.9f, 1.1f, gw0, gw1));
        Walls.Build("BackStudy", shell, new Vector3(7.1f, 0, 10), new Vector3(1.5f, 0, 10), gh, Exterior, brick, Palette.Stripes,
            Opening.Window(2.9f, 1.1f, gw0, gw1));
        var back = Walls.Build("BackHall", shell, new Vector3(1.5f, 0, 10), new Vector3(-1.5f, 0, 10), gh, Exterior, brick, Palette.StripesFaded,
            new Opening(OpeningKind.Door, 1.5f, Opening.DoorWidth, 0f, gd));
        // This wall runs west from x -1.5, so 3.0 places the window at x -4.5. Its sill is 0.1
        // higher than the other ground floor windows.
        Walls.Build("BackKitchen", shell, new Vector3(-1.5f, 0, 10), new Vector3(-7.1f, 0, 10), gh, Exterior, brick, Palette.PlasterWall,
            Opening.Window(3.0f, 1.3f, gw0 + 0.1f, gw1));
        Walls.Build("WestKitchen", shell, new Vector3(-7f, 0, 9.9f), new Vector3(-7f, 0, 6f), gh, Exterior, brick, Palette.PlasterWall,
            Opening.Window(1.9f, 1.1f, gw0, gw1));
        // Measured southwards from z 6, the window is centred on z 1.0, clear of the chimney
        // standing outside at z 3.
        Walls.Build("WestLiving", shell, new Vector3(-7f, 0, 6f), new Vector3(-7f, 0, 0.1f), gh, Exterior, brick, Palette.Damask,
            Opening.Window(5.0f, 0.9f, gw0, gw1));
        Walls.Build("EastDining", shell, new Vector3(7f, 0, 0.1f), new Vector3(7f, 0, 5.5f), gh, Exterior, brick, Palette.Damask,
            Opening.Window(2.7f, 1.1f, gw0, gw1));
        Walls.Build("EastStudy", shell, new Vector3(7f, 0, 5.5f), new Vector3(7f, 0, 9.9f), gh, Exterior, brick, Palette.Stripes,
            Opening.Window(2.2f, 1.1f, gw0, gw1));
        // Thresholds fill the exterior walls' thickness under the two doors.
        Blocks.Box("FrontThreshold", shell, new Vector3(0, Ground * 0.5f, 0), new Vector3(1.3f, Ground, Exterior), Palette.StoneWall).tag = Surfaces.Wood;
        // The floor slab ends at z 9.9 and the porch deck begins at z 10.1, so this block bridges
        // the gap at floor height. It looks like stone but carries the wood tag, matching the slab
        // and the deck on either side.
        Blocks.Box("BackThreshold", shell, new Vector3(0, Ground * 0.5f, 10), new Vector3(1.3f, Ground, Exterior), Palette.StoneWall).tag = Surfaces.Wood;
        // A stone plinth round the foot of the house.
        foreach (var (c, s) in new[] { (new Vector3(-4.35f, 0.2f, -0.12f), new Vector3(5.5f, 0.4f, 0.06f)), (new Vector3(4.35f, 0.2f, -0.12f), new Vector3(5.5f, 0.4f, 0.06f)),
                     (new Vector3(-4.35f, 0.2f, 10.12f), new Vector3(5.5f, 0.4f, 0.06f)), (new Vector3(4.35f, 0.2f, 10.12f), new Vector3(5.5f, 0.4f, 0.06f)),
                     (new Vector3(-7.12f, 0.2f, 5f), new Vector3(0.06f, 0.4f, 10.3f)), (new Vector3(7.12f, 0.2f, 5f), new Vector3(0.06f, 0.4f, 10.3f)) })
            Blocks.Box("Plinth", shell, c, s, Palette.StoneWall, Solidity.None);
        // A band of stone between the storeys.
        Blocks.Box("BandFront", shell, new Vector3(0, Upper - 0.05f, -0.13f), new Vector3(14.4f, 0.12f, 0.06f), Palette.StoneWall, Solidity.None);
        // The bands span y 3.24 to 3.36 and so cover the seam at 3.35 where brick gives way to
        // boards. Each one's inner face touches the wall's outer face.
        Blocks.Box("BandBack", shell, new Vector3(0, Upper - 0.05f, 10.13f), new Vector3(14.4f, 0.12f, 0.06f), Palette.StoneWall, Solidity.None);
        Blocks.Box("BandWest", shell, new Vector3(-7.13f, Upper - 0.05f, 5f), new Vector3(0.06f, 0.12f, 10.4f), Palette.StoneWall, Solidity.None);
        Blocks.Box("BandEast", shell, new Vector3(7.13f, Upper - 0.05f, 5f), new Vector3(0.06f, 0.12f, 10.4f), Palette.StoneWall, Solidity.None);

        // Upper storey exterior: weathered boards outside.
        float uh = Eaves - Upper, uw0 = 0.9f, uw1 = 2.3f;
        // Opening heights count from the wall's own base, here Upper. The sill at 0.9 and head at
        // 2.3 therefore match the ground storey's 1.05 and 2.45, which are counted from y 0 and
        // include the 0.15 floor.
        Walls.Build("UpFrontChildren", shell, new Vector3(-7.1f, Upper, 0), new Vector3(-1.5f, Upper, 0), uh, Exterior, boards, Palette.StripesFaded,
            Opening.Window(1.7f, 1.1f, uw0, uw1), Opening.Window(3.8f, 1.1f, uw0, uw1));
        Walls.Build("UpFrontLanding", shell, new Vector3(-1.5f, Upper, 0), new Vector3(1.5f, Upper, 0), uh, Exterior, boards, Palette.Damask,
            Opening.Window(1.5f, 0.9f, uw0, uw1));
        Walls.Build("UpFrontParents", shell, new Vector3(1.5f, Upper, 0), new Vector3(7.1f, Upper, 0), uh, Exterior, boards, Palette.Stripes,
            Opening.Window(1.8f, 1.1f, uw0, uw1), Opening.Window(3.9f, 1.1f, uw0, uw1));
        Walls.Build("UpBackParents", shell, new Vector3(7.1f, Upper, 10), new Vector3(1.5f, Upper, 10), uh, Exterior, boards, Palette.Stripes,
            Opening.Window(2.9f, 1.1f, uw0, uw1));
        Walls.Build("UpBackLanding", shell, new Vector3(1.5f, Upper, 10), new Vector3(-1.5f, Upper, 10), uh, Exterior, boards, Palette.Damask,
            Opening.Window(1.5f, 0.8f, uw0 + 0.3f, uw1));
        Walls.Build("UpBackNursery", shell, new Vector3(-1.5f, Upper, 10), new Vector3(-7.1f, Upper, 10), uh, Exterior, boards, Palette.PlasterWall,
            Opening.Window(2.7f, 1.1f, uw0, uw1));
        Walls.Build("UpWestNursery", shell, new Vector3(-7f, Upper, 9.9f), new Vector3(-7f, Upper, 6f), uh, Exterior, boards, Palette.PlasterWall,
            Opening.Window(1.9f, 1.0f, uw0, uw1));
        Walls.Build("UpWestChildren", shell, new Vector3(-7f, Upper, 6f), new Vector3(-7f, Upper, 0.1f), uh, Exterior, boards, Palette.StripesFaded,
            Opening.Window(4.8f, 1.0f, uw0, uw1));
        // One wall covers the full depth because the parents' room is not divided; the windows
        // land at z 2.8 and z 7.5.
        Walls.Build("UpEastParents", shell, new Vector3(7f, Upper, 0.1f), new Vector3(7f, Upper, 9.9f), uh, Exterior, boards, Palette.Stripes,
            Opening.Window(2.7f, 1.1f, uw0, uw1), Opening.Window(7.4f, 1.1f, uw0, uw1));

        // Interior walls, ground floor (doorways hung below).
        float ih = 3.0f;
        // Partitions stand on the slab rather than on y 0. On these northward runs the first
        // surface faces east and the second west, so here the hall gets the stripes and the living
        // room the damask.
        var livingWall = Walls.Build("HallLivingWall", shell, new Vector3(-1.5f, Ground, 0.1f), new Vector3(-1.5f, Ground, 6f), ih, Interior, Palette.StripesFaded, Palette.Damask,
            Opening.Door(2.1f));
        var kitchenWall = Walls.Build("HallKitchenWall", shell, new Vector3(-1.5f, Ground, 6f), new Vector3(-1.5f, Ground, 9.9f), ih, Interior, Palette.StripesFaded, Palette.PlasterWall,
            Opening.Door(2.0f));
        var diningWall = Walls.Build("HallDiningWall", shell, new Vector3(1.5f, Ground, 0.1f), new Vector3(1.5f, Ground, 5.5f), ih, Interior, Palette.Damask, Palette.StripesFaded,
            Opening.Door(1.8f));
        // The door is centred on z 9.05, beyond the top of the stairs at z 8.1, just as the dining
        // room door at z 1.9 lies before their foot at z 3.3. Moving the stairs or either door can
        // block the way.
        var studyWall = Walls.Build("HallStudyWall", shell, new Vector3(1.5f, Ground, 5.5f), new Vector3(1.5f, Ground, 9.9f), ih, Interior, Palette.Stripes, Palette.StripesFaded,
            Opening.Door(3.55f));
        // The run ends at x -1.56, the face of the hall wall (1.5 plus half of Interior), so the
        // two walls meet without overlapping. The eastward run puts the first surface on the south
        // side.
        Walls.Build("LivingKitchenWall", shell, new Vector3(-6.9f, Ground, 6f), new Vector3(-1.56f, Ground, 6f), ih, Interior, Palette.Damask, Palette.PlasterWall);
        Walls.Build("DiningStudyWall", shell, new Vector3(1.56f, Ground, 5.5f), new Vector3(6.9f, Ground, 5.5f), ih, Interior, Palette.Damask, Palette.Stripes);

        // Interior walls, upper floor.
        var childrenWall = Walls.Build("LandingChildrenWall", shell, new Vector3(-1.5f, Upper, 0.1f), new Vector3(-1.5f, Upper, 6f), ih, Interior, Palette.Damask, Palette.StripesFaded,
            Opening.Door(1.6f));
        var nurseryWall = Walls.Build("LandingNurseryWall", shell, new Vector3(-1.5f, Upper, 6f), new Vector3(-1.5f, Upper, 9.9f), ih, Interior, Palette.Damask, Palette.PlasterWall,
            Opening.Door(2.9f));
        // The door is centred on z 2.15, south of the stairwell that starts at z 4, so it opens
        // onto solid landing.
        var parentsWall = Walls.Build("LandingParentsWall", shell, new Vector3(1.5f, Upper, 0.1f), new Vector3(1.5f, Upper, 9.9f), ih, Interior, Palette.Stripes, Palette.Damask,
            Opening.Door(2.05f));
        Walls.Build("ChildrenNurseryWall", shell, new Vector3(-6.9f, Upper, 6f), new Vector3(-1.56f, Upper, 6f), ih, Interior, Palette.StripesFaded, Palette.PlasterWall);

        // Doors: all four swing kinds; the inverse kind opens into the room it serves. Each is hinged on the jamb that
        // leaves its open leaf clear of the way from the hall into the room.
        Hang(layout, "FrontDoor", front, DoorKind.XAxis, hingeAtStart: true);
        // The order of these calls is the order of layout.Doors, with the front door at index 0.
        Hang(layout, "BackDoor", back, DoorKind.YAxis, hingeAtStart: false);
        Hang(layout, "LivingRoomDoor", livingWall, DoorKind.ZAxis, hingeAtStart: false);
        Hang(layout, "KitchenDoor", kitchenWall, DoorKind.ZAxis, hingeAtStart: false);
        Hang(layout, "DiningRoomDoor", diningWall, DoorKind.ZAxis, hingeAtStart: false);
        Hang(layout, "StudyDoor", studyWall, DoorKind.ZInverse, hingeAtStart: false);
        Hang(layout, "ChildrensBedroomDoor", childrenWall, DoorKind.ZAxis, hingeAtStart: false);
        Hang(layout, "NurseryDoor", nurseryWall, DoorKind.YAxis, hingeAtStart: true);
        Hang(layout, "ParentsBedroomDoor", parentsWall, DoorKind.XAxis, hingeAtStart: true);

        // The stairs climb north along the hall's east wall from the ground floor to the landing.
        Stairs.Straight("Stairs", shell, new Vector3(0.78f, Ground, 3.3f), 0f, 1.3f, Upper - Ground, 16, 0.3f, Palette.WoodFurniture, Palette.WoodDark, Surfaces.Wood);
        // StairRail takes no measurements from the stairs; it repeats their foot at z 3.3 and
        // their run of 16 steps of 0.3, which is 4.8. Change both together.
        StairRail(shell);
        // Balustrade round the stairwell on the landing.
        Railing(shell, "WellRailWest", new Vector3(-0.05f, Upper, 4f), new Vector3(-0.05f, Upper, 8.1f));
        // The rails stand just outside the hole. The north side stays open because the stairs
        // arrive there, and the east side is closed by the parents' wall.
        Railing(shell, "WellRailSouth", new Vector3(-0.05f, Upper, 3.98f), new Vector3(1.44f, Upper, 3.98f));

        Roof(shell);
        // The stack is centred on the living room's west wall at z 3, and 10.2 exceeds the ridge
        // height of about 9.4.
        Hearths.Chimney("Chimney", shell, new Vector3(-7.55f, 0, 3f), new Vector2(0.9f, 1.3f), 10.2f);
        Porches(shell);
    }

    /// <summary>
    /// Fits a door into a wall's first doorway and registers it in the layout together with the
    /// component that works it.
    /// </summary>
    static void Hang(FamilyHouseLayout layout, string name, Wall wall, DoorKind kind, bool hingeAtStart)
    {
        // Doors.InWall wants the opening's index, so each opening is paired with its position
        // before the search, which passes over windows. A wall without a door opening makes First
        // throw.
        Door door = Doors.InWall(name, wall, wall.Openings.Select((o, i) => (o, i)).First(p => p.o.Kind == OpeningKind.Door).i, kind, hingeAtStart);
        // The pivot must carry an Interactable; the null-forgiving mark only quiets the compiler
        // and checks nothing at run time.
        layout.Doors.Add(new HouseDoor(name, door, door.Pivot.GetComponent<_Scripts.Interactable>()!));
    }

    // The handrail on the stairs' open (west) side, on posts, with a collider so nobody steps off the high end.
    static void StairRail(Transform shell)
    {
        // The group's origin is at the foot of the stairs, just outside their west edge at x 0.13,
        // so below z is distance along the climb and y is height above the ground floor.
        var g = Blocks.Group("StairRail", shell, new Vector3(0.1f, Ground, 3.3f));
        float rise = Upper - Ground, run = 4.8f;
        // With a rise of 3.2 over a run of 4.8 the slope is about 33.7 degrees and the length
        // about 5.77.
        float slope = MathF.Atan2(rise, run) * 180f / MathF.PI;
        float length = MathF.Sqrt(rise * rise + run * run);
        var mid = new Vector3(0, rise * 0.5f + 0.95f, run * 0.5f);
        // The box's long side lies along z, and the negative x angle lifts its north end, the way
        // the stairs climb.
        Blocks.Box("Handrail", g, mid, new Vector3(0.07f, 0.06f, length), Palette.WoodDark, Solidity.None, new Vector3(-slope, 0, 0));
        Blocks.Box("Stringer", g, new Vector3(0, rise * 0.5f + 0.05f, run * 0.5f - 0.15f), new Vector3(0.06f, 0.22f, length), Palette.WoodDark, Solidity.None, new Vector3(-slope, 0, 0));
        for (int i = 0; i <= 8; i++)
        {
            // Nine balusters stand 0.6 apart, each raised to the slope line: i = 4 gives z 2.4 and
            // y 1.6.
            float z = i * run / 8f, y = rise * z / run;
            Blocks.Box("Baluster", g, new Vector3(0, y + 0.5f, z), new Vector3(0.04f, 0.95f, 0.04f), Palette.WoodDark, Solidity.None);
        }
        Blocks.Box("Newel", g, new Vector3(0, 0.55f, 0), new Vector3(0.12f, 1.1f, 0.12f), Palette.WoodDark, Solidity.None);
        // The visible parts do not collide, so this tilted box alone stops a fall. It is centred
        // 0.75 above the slope line and reaches from just above that line to well over the
        // handrail.
        Blocks.Collider("RailCollider", g, mid + new Vector3(0, -0.2f, 0), new Vector3(0.1f, 1.2f, length), euler: new Vector3(-slope, 0, 0));
    }

    /// <summary>
    /// Builds a level railing between two points at floor height. Both ends need the same y, since
    /// the yaw ignores any difference in height.
    /// </summary>
    static void Railing(Transform shell, string name, Vector3 from, Vector3 to)
    {
        Vector3 d = to - from;
        float length = d.Length();
        Vector3 mid = (from + to) * 0.5f;
        // Atan2 takes x first so that a run along +z gives 0 and one along +x gives 90, turning
        // the group's local z along the railing.
        float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var g = Blocks.Group(name, shell, mid, yaw);
        Blocks.Box("Rail", g, new Vector3(0, 0.95f, 0), new Vector3(0.07f, 0.06f, length), Palette.WoodDark, Solidity.None);
        // This counts gaps, not balusters, and the loop places one more. A length of 4.1 gives 10
        // gaps and 11 balusters; the minimum of 2 keeps a very short railing from dividing by
        // zero.
        int posts = Math.Max(2, (int)(length / 0.4f));
        for (int i = 0; i <= posts; i++)
            Blocks.Box("Baluster", g, new Vector3(0, 0.47f, -length * 0.5f + i * length / posts), new Vector3(0.04f, 0.94f, 0.04f), Palette.WoodDark, Solidity.None);
        // The collider runs from the floor to 1.2, higher than the rail, and is the railing's only
        // solid part.
        Blocks.Collider("Collider", g, new Vector3(0, 0.6f, 0), new Vector3(0.08f, 1.2f, length));
    }

    // A slate gable roof over the whole house, ridge along X, with board gable ends.
    static void Roof(Transform shell)
    {
        var g = Blocks.Group("Roof", shell);
        // Half is half the house's 10 m depth, measured from the ridge line at z 5.
        const float rise = 2.75f, half = 5f, overhang = 0.45f;
        // The quarter turn swaps the axes: the 10.2 width spans the depth and the 14.2 length runs
        // along x, both reaching the walls' outer faces.
        Blocks.Shape("Gables", g, Meshes.Gable, Palette.WoodWeathered, new Vector3(0, Eaves, 5f), new Vector3(10.2f, rise, 14.2f), new Vector3(0, 90, 0));
        float pitch = MathF.Atan2(rise, half) * 180f / MathF.PI;
        float slopeLength = MathF.Sqrt(rise * rise + half * half) + overhang;
        foreach (float side in new[] { -1f, 1f })
        {
            // Each plane rests on the gable's slope, reaching past the eaves by the overhang.
            var centre = new Vector3(0, Eaves + rise * 0.5f - overhang * 0.5f * MathF.Sin(pitch * MathF.PI / 180f) + 0.07f,
                5f + side * (half * 0.5f + overhang * 0.5f * MathF.Cos(pitch * MathF.PI / 180f)));
            Blocks.Box("Slates", g, centre, new Vector3(14.9f, 0.1f, slopeLength), Palette.Slate, Solidity.None, new Vector3(-side * pitch, 0, 0));
        }
        Blocks.Box("Ridge", g, new Vector3(0, Eaves + rise + 0.08f, 5f), new Vector3(14.9f, 0.14f, 0.22f), Palette.Charcoal, Solidity.None);
        // The fascia positions are fixed numbers, so changing the overhang does not move them.
        Blocks.Box("Fascia", g, new Vector3(0, Eaves - 0.08f, -0.32f), new Vector3(14.9f, 0.16f, 0.05f), Palette.WoodDark, Solidity.None);
        Blocks.Box("FasciaBack", g, new Vector3(0, Eaves - 0.08f, 10.32f), new Vector3(14.9f, 0.16f, 0.05f), Palette.WoodDark, Solidity.None);
        // A dormer-like attic window in each gable, dark.
        foreach (float x in new[] { -7.11f, 7.11f })
            Blocks.Box("AtticWindow", g, new Vector3(x, Eaves + 1.1f, 5f), new Vector3(0.04f, 0.7f, 0.6f), Palette.Soot, Solidity.None);
    }

    static void Porches(Transform shell)
    {
        var front = Blocks.Group("FrontPorch", shell);
        // The deck's top is level with the ground floor, and its inner edge at z -0.1 meets the
        // threshold.
        Blocks.Box("Deck", front, new Vector3(0, Ground * 0.5f, -1.2f), new Vector3(4.4f, Ground, 2.2f), Palette.WoodWeathered).tag = Surfaces.Wood;
        foreach (float x in new[] { -2.05f, 2.05f })
            Blocks.Box("Post", front, new Vector3(x, 1.5f, -2.15f), new Vector3(0.14f, 3f, 0.14f), Palette.WoodDark);
        // The tilt raises the edge by the house, so the roof slopes down towards the garden.
        Blocks.Box("PorchRoof", front, new Vector3(0, 3.05f, -1.15f), new Vector3(4.8f, 0.1f, 2.5f), Palette.Slate, Solidity.None, new Vector3(-10, 0, 0));
        Blocks.Box("Beam", front, new Vector3(0, 2.9f, -2.15f), new Vector3(4.3f, 0.16f, 0.12f), Palette.WoodDark, Solidity.None);
        // The stone is about half the deck's height and only for show, as it has no collision.
        Blocks.Box("StepStone", front, new Vector3(0, 0.04f, -2.6f), new Vector3(1.4f, 0.08f, 0.5f), Palette.StoneWall, Solidity.None);
        Lamps.WallLantern("PorchLanternLeft", front, new Vector3(-1.05f, 2.2f, -0.1f), 180f, 2.2f, 7.5f);
        // The other lantern's bulb is dead.
        Lamps.WallLantern("PorchLanternRight", front, new Vector3(1.05f, 2.2f, -0.1f), 180f).SetActive(false);
        // The bench spans x -1.95 to -0.75, leaving the doorway clear.
        Furniture.Bench("PorchBench", front, new Vector3(-1.35f, Ground, -0.55f), 180f, 1.2f);

        var back = Blocks.Group("BackPorch", shell);
        Blocks.Box("Deck", back, new Vector3(0, Ground * 0.5f, 10.95f), new Vector3(3.2f, Ground, 1.7f), Palette.WoodWeathered).tag = Surfaces.Wood;
        Lamps.WallLantern("BackLantern", back, new Vector3(-1.0f, 2.2f, 10.1f), 0f, intensity: 1.1f);
        // Half the barrel's height is added to Ground so that it stands on the deck, and it is
        // kept east of the doorway.
        Blocks.Box("Barrel", back, new Vector3(1.2f, Ground + 0.45f, 11.3f), new Vector3(0.6f, 0.9f, 0.6f), Palette.WoodWeathered);
    }
}
