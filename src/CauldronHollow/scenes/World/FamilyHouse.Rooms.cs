/*
 * Furnishes the two floors of the house, room by room, at fixed world coordinates. Each room
 * follows one pattern: a group under the house, an entry in layout.Rooms, its furniture, and a
 * call to Room that hangs the main lamp and wires a switch to it. Spots worth finding later are
 * queued with Mark as the furniture is placed, and PlaceAnchors makes them into objects
 * afterwards. Yaw 0 looks along +z and 90 along +x, so a piece against the west wall takes 90, one
 * against the east wall -90 and one against a north wall 180.
 */
using System.Numerics;
using _Scripts;
using CauldronHollow.Scenes.Blockout;
using Hearth;

namespace CauldronHollow.Scenes.World;

public static partial class FamilyHouse
{
    /// <summary>
    /// Shared by the landing portrait and the wedding picture; the other paintings give their own
    /// size.
    /// </summary>
    static readonly Vector2 PaintingSize = new(0.8f, 0.6f);

    /// <summary>
    /// A property and not a field, so Palette.Flat is asked again for each painting, with the same
    /// name and colour every time.
    /// </summary>
    static Surface Canvas => Palette.Flat("Canvas", new Color(0.2f, 0.15f, 0.1f));

    /// <summary>
    /// Heights are mostly offsets from Ground, so the floor can be raised in one place. Furniture
    /// that carries a mark or a lamp is kept in a local, because both need its transform after it
    /// is placed.
    /// </summary>
    static void BuildGroundFloor(Transform house, FamilyHouseLayout layout)
    {
        // Living room: the fireplace on the west wall, the sofa facing it, shelves, the clock.
        var living = Blocks.Group("LivingRoom", house);
        // The name must match the one given to Room below, since that one keys the lamp and names
        // the switch. The number is 0 for the rooms on this floor and 1 for those upstairs.
        layout.Rooms.Add(new Room("LivingRoom", 0, new Vector3(-3.3f, Ground, 1.6f)));
        layout.Fireplace = Hearths.Fireplace("Fireplace", living, new Vector3(-6.9f, Ground, 3f), 90f);
        Mark(layout, "Marker/Fireplace", layout.Fireplace.FireSpot, 90f);
        Furniture.Rug("Rug", living, new Vector3(-4.5f, Ground, 3f), 90f, new Vector2(2.4f, 1.7f));
        // Shares z 3 with the fireplace and is turned -90 against its 90, so the two face each
        // other across the rug.
        var sofa = Furniture.Sofa("Sofa", living, new Vector3(-3.5f, Ground, 3f), -90f, 2.1f);
        Mark(layout, "Item/LivingRoomSofa", sofa.Find("SitSpot")!, -90f);
        Furniture.Chair("Armchair", living, new Vector3(-5f, Ground, 1.2f), 20f);
        var shelves = Furniture.Shelves("Shelves", living, new Vector3(-4.6f, Ground, 5.75f), 180f, 1.4f, 2f);
        Mark(layout, "Item/LivingRoomShelf", shelves.Find("Shelf3")!, 180f);
        Furniture.Clock("Clock", living, new Vector3(-2.1f, Ground, 5.7f), 180f);
        var side = Furniture.Nightstand("SideTable", living, new Vector3(-3.4f, Ground, 4.55f), -90f);
        // The lamp is a child of the side table and its position is relative to it, so it follows
        // when the table is moved or turned.
        Lamps.TableLamp("TableLamp", side, new Vector3(0, 0.6f, 0), 0f);
        // Hangs over the fireplace, at the same z and 0.41 m further into the room. The height is
        // a plain world y, as for the other paintings on this floor, so it does not follow a
        // change of Ground.
        Furniture.Painting("Portrait", living, new Vector3(-6.49f, 2.25f, 3f), 90f, new Vector2(0.7f, 0.9f), Canvas);
        Furniture.Painting("Landscape", living, new Vector3(-4.6f, 2.45f, 5.92f), 180f, new Vector2(1.1f, 0.5f), Canvas);
        // Only x and z of the lamp's point are used, as its height comes from the ceiling.
        // Switches at x -1.56 and 1.56 are on the rooms' side of the long walls, and those at
        // -1.44 and 1.44 on the side of the hall or landing.
        Room(layout, living, "LivingRoom", new Vector3(-4.2f, 0, 3f), Ground + 3f, new Vector3(-1.56f, Ground + 1.3f, 3.15f), -90f);

        // Hall: the breaker by the front door, a side table, two lamps.
        var hall = Blocks.Group("Hall", house);
        layout.Rooms.Add(new Room("Hall", 0, new Vector3(-0.5f, Ground, 1.8f)));
        layout.CircuitBreaker = Props.CircuitBreaker(hall, new Vector3(-1.44f, Ground + 1.35f, 0.75f), 90f);
        Mark(layout, "Marker/CircuitBreaker", layout.CircuitBreaker.transform, 90f);
        var hallTable = Furniture.Table("HallTable", hall, new Vector3(1.2f, Ground, 0.72f), -90f, new Vector2(0.8f, 0.4f), 0.85f, Palette.WoodDark);
        Mark(layout, "Item/HallTable", hallTable.Find("TopSpot")!, -90f);
        // The 0.85 repeats the height given to the table above, so change the two together or the
        // lamp will float or sink.
        Lamps.TableLamp("HallTableLamp", hallTable, new Vector3(0.22f, 0.85f, 0), 0f);
        Furniture.Painting("HallPortrait", hall, new Vector3(-1.44f, 1.9f, 3.6f), 90f, new Vector2(0.5f, 0.7f), Canvas);
        Furniture.Rug("Runner", hall, new Vector3(-0.65f, Ground, 5.5f), 0f, new Vector2(0.9f, 4f));
        Room(layout, hall, "Hall", new Vector3(0f, 0, 1.8f), Ground + 3f, new Vector3(1.44f, Ground + 1.3f, 0.35f), -90f);
        // A second lamp for the long hall, under a key of its own so that it does not replace the
        // "Hall" entry Room has just made. No switch is wired to it here.
        layout.Lamps["HallBack"] = Lamps.Pendant("PendantBack", hall, new Vector3(-0.7f, Ground + 2.35f, 7.2f), Ground + 3f, 1.0f, 6f);

        // Kitchen: counters and sink under the back window, the range, the table, the cellar hatch and its shelf.
        var kitchen = Blocks.Group("Kitchen", house);
        layout.Rooms.Add(new Room("Kitchen", 0, new Vector3(-3f, Ground, 6.8f)));
        var counter = Furniture.Counter("Counter", kitchen, new Vector3(-4.5f, Ground, 9.58f), 180f, 3f, sink: true);
        Mark(layout, "Item/KitchenCounter", counter.Find("TopSpot")!, 180f);
        Mark(layout, "Item/KitchenDrawer", counter.Find("DrawerSpot")!, 180f);
        Furniture.Stove("Range", kitchen, new Vector3(-6.58f, Ground, 9.2f), 90f, Ground + 3f);
        Furniture.Table("KitchenTable", kitchen, new Vector3(-3.9f, Ground, 7.6f), 0f, new Vector2(1.3f, 0.9f));
        // Chairs stand on three sides of the table, each turned toward it: south with yaw 0, north
        // with 180, west with 90. The east side stays free.
        Furniture.Chair("Chair", kitchen, new Vector3(-3.9f, Ground, 6.85f), 0f);
        Furniture.Chair("Chair", kitchen, new Vector3(-3.9f, Ground, 8.35f), 180f);
        Furniture.Chair("Chair", kitchen, new Vector3(-4.85f, Ground, 7.6f), 90f);
        var cellarShelf = Furniture.Shelves("CellarShelf", kitchen, new Vector3(-6.72f, Ground, 6.55f), 90f, 0.8f, 1.8f);
        Mark(layout, "Item/CellarShelf", cellarShelf.Find("Shelf2")!, 90f);
        Room(layout, kitchen, "Kitchen", new Vector3(-4f, 0, 7.9f), Ground + 3f, new Vector3(-1.56f, Ground + 1.3f, 6.45f), -90f);

        // Dining room: the long table and chairs, the sideboard, portraits.
        var dining = Blocks.Group("DiningRoom", house);
        layout.Rooms.Add(new Room("DiningRoom", 0, new Vector3(3f, Ground, 1f)));
        Furniture.Table("DiningTable", dining, new Vector3(4.3f, Ground, 2.8f), 90f, new Vector2(2.2f, 1f));
        // The table is turned 90, so its 2.2 m run along z. Side chairs stand 0.75 from its centre
        // line and the end chairs 1.35 from its middle, which puts each of the six 0.25 m outside
        // the table's edge.
        foreach (float z in new[] { 2.2f, 3.4f })
        {
            Furniture.Chair("Chair", dining, new Vector3(3.55f, Ground, z), 90f);
            Furniture.Chair("Chair", dining, new Vector3(5.05f, Ground, z), -90f);
        }
        Furniture.Chair("Chair", dining, new Vector3(4.3f, Ground, 1.45f), 0f);
        Furniture.Chair("Chair", dining, new Vector3(4.3f, Ground, 4.15f), 180f);
        Furniture.Counter("Sideboard", dining, new Vector3(4.3f, Ground, 5.12f), 180f, 1.8f, sink: false);
        Furniture.Painting("Ancestor", dining, new Vector3(6.88f, 1.95f, 4.4f), -90f, new Vector2(0.6f, 0.8f), Canvas);
        Furniture.Painting("Ancestor", dining, new Vector3(6.88f, 1.95f, 1.2f), -90f, new Vector2(0.6f, 0.8f), Canvas);
        Room(layout, dining, "DiningRoom", new Vector3(4.3f, 0, 2.8f), Ground + 3f, new Vector3(1.56f, Ground + 1.3f, 0.75f), 90f);

        // Study: the desk, a lamp, shelves of books.
        var study = Blocks.Group("Study", house);
        layout.Rooms.Add(new Room("Study", 0, new Vector3(3.2f, Ground, 7.2f)));
        var desk = Furniture.Table("Desk", study, new Vector3(4.8f, Ground, 8.3f), 0f, new Vector2(1.4f, 0.7f), 0.76f, Palette.WoodDark);
        // Relative to the desk, with 0.76 repeating the desk's own height.
        Lamps.TableLamp("DeskLamp", desk, new Vector3(0.45f, 0.76f, 0.1f), 0.9f, 4.5f);
        Furniture.Chair("DeskChair", study, new Vector3(4.8f, Ground, 7.6f), 0f);
        Furniture.Shelves("StudyShelves", study, new Vector3(3.1f, Ground, 5.75f), 0f, 1.3f, 2.1f);
        Furniture.Shelves("StudyShelves", study, new Vector3(5.4f, Ground, 5.75f), 0f, 1.3f, 2.1f);
        Furniture.Rug("Rug", study, new Vector3(4.3f, Ground, 7.6f), 0f, new Vector2(2f, 1.5f));
        Room(layout, study, "Study", new Vector3(4.3f, 0, 7.4f), Ground + 3f, new Vector3(1.56f, Ground + 1.3f, 8.05f), 90f);
    }

    /// <summary>
    /// Works like the ground floor, but measures from Upper and hangs its lamps from UpperCeiling.
    /// </summary>
    static void BuildUpperFloor(Transform house, FamilyHouseLayout layout)
    {
        // Landing: the table under the front window, a chest, an old trunk at the top of the stairs.
        var landing = Blocks.Group("Landing", house);
        layout.Rooms.Add(new Room("Landing", 1, new Vector3(-0.7f, Upper, 2.5f)));
        var landingTable = Furniture.Table("LandingTable", landing, new Vector3(0f, Upper, 0.38f), 0f, new Vector2(1f, 0.4f), 0.85f, Palette.WoodDark);
        Mark(layout, "Item/LandingTable", landingTable.Find("TopSpot")!, 0f);
        var chest = Furniture.Chest("LandingChest", landing, new Vector3(1.15f, Upper, 3.3f), -90f);
        Mark(layout, "Item/LandingChest", chest.Find("TopSpot")!, -90f);
        // Built as a chest, which is why its mark can look up the same "TopSpot" as the landing
        // chest.
        var trunk = Furniture.Chest("AtticTrunk", landing, new Vector3(0.75f, Upper, 9.62f), 180f);
        Mark(layout, "Item/AtticTrunk", trunk.Find("TopSpot")!, 180f);
        Furniture.Painting("LandingPortrait", landing, new Vector3(-1.44f, Upper + 1.7f, 5.5f), 90f, PaintingSize, Canvas);
        // This lamp hangs toward the back, at z 6; the one added below lights the front, at z 2,
        // and is not wired to this switch.
        Room(layout, landing, "Landing", new Vector3(-0.7f, 0, 6f), UpperCeiling, new Vector3(-1.44f, Upper + 1.3f, 7.55f), 90f);
        // The landing's front lamp is on its way out: it stutters now and then.
        layout.Lamps["LandingFront"] = Lamps.Pendant("PendantFront", landing, new Vector3(0f, Upper + 2.35f, 2f), UpperCeiling, 0.9f, 5.5f);
        // Has to come after the lamp is stored, and needs a LampFlicker on the lamp's own object,
        // or the lookup gives null and the line throws.
        layout.Lamps["LandingFront"].GetComponent<LampFlicker>()!.stutter = 0.5f;

        // The children's room: two beds, a nightlight, the wardrobe and a toy chest.
        var children = Blocks.Group("ChildrensBedroom", house);
        layout.Rooms.Add(new Room("ChildrensBedroom", 1, new Vector3(-3.3f, Upper, 2.8f)));
        // Npc/Son and Npc/Daughter in PlaceAnchors repeat the z of these beds, 1.45 and 4.45, and
        // lie 0.1 m nearer the wall. Move a bed and its sleeper's anchor must be moved by hand.
        Furniture.Bed("SonsBed", children, new Vector3(-5.9f, Upper, 1.45f), 90f, 0.95f, 2f, Palette.BlanketBlue);
        Furniture.Bed("DaughtersBed", children, new Vector3(-5.9f, Upper, 4.45f), 90f, 0.95f, 2f, Palette.BlanketRed);
        var night = Furniture.Nightstand("Nightstand", children, new Vector3(-6.6f, Upper, 2.95f), 90f);
        Lamps.TableLamp("Nightlight", night, new Vector3(0, 0.6f, 0), 0.5f, 3.5f);
        Furniture.Wardrobe("Wardrobe", children, new Vector3(-1.9f, Upper, 4.7f), -90f, 1.1f);
        Furniture.Chest("ToyChest", children, new Vector3(-3.4f, Upper, 5.55f), 180f);
        Furniture.Rug("Rug", children, new Vector3(-3.6f, Upper, 3f), 0f, new Vector2(1.6f, 2.2f));
        Room(layout, children, "ChildrensBedroom", new Vector3(-4f, 0, 3f), UpperCeiling, new Vector3(-1.56f, Upper + 1.3f, 2.5f), -90f);

        // The nursery: the baby's crib, a rocking chair, a shelf.
        var nursery = Blocks.Group("Nursery", house);
        layout.Rooms.Add(new Room("Nursery", 1, new Vector3(-3.2f, Upper, 7.2f)));
        // Npc/Baby is placed by hand to lie in this crib, at the same z of 8.9.
        Furniture.Crib("Crib", nursery, new Vector3(-5.6f, Upper, 8.9f), 90f);
        Furniture.Chair("RockingChair", nursery, new Vector3(-4.1f, Upper, 6.9f), -140f);
        Furniture.Shelves("NurseryShelf", nursery, new Vector3(-6.72f, Upper, 6.8f), 90f, 0.8f, 1.4f, 0.3f, 4);
        Furniture.Rug("Rug", nursery, new Vector3(-4.6f, Upper, 8f), 0f, new Vector2(1.5f, 1.5f));
        Room(layout, nursery, "Nursery", new Vector3(-4.3f, 0, 8f), UpperCeiling, new Vector3(-1.56f, Upper + 1.3f, 7.95f), -90f);

        // The parents' room: the double bed with a nightstand each side, wardrobe, chest.
        var parents = Blocks.Group("ParentsBedroom", house);
        layout.Rooms.Add(new Room("ParentsBedroom", 1, new Vector3(3.2f, Upper, 3f)));
        // Npc/Dad and Npc/Mom lie at z 4.6 and 5.4, which is 0.4 m to each side of this bed's
        // middle, so they must move with it.
        Furniture.Bed("ParentsBed", parents, new Vector3(5.85f, Upper, 5f), -90f, 1.6f, 2.1f, Palette.BlanketGreen);
        // The nightstands stand 1.2 m either side of the bed's middle, at z 3.8 and 6.2. Only this
        // one is kept, as it carries the mark and the lamp.
        var bedsideLeft = Furniture.Nightstand("Bedside", parents, new Vector3(6.62f, Upper, 3.8f), -90f);
        Furniture.Nightstand("Bedside", parents, new Vector3(6.62f, Upper, 6.2f), -90f);
        Mark(layout, "Item/ParentsBedside", bedsideLeft.Find("TopSpot")!, -90f);
        Lamps.TableLamp("BedsideLamp", bedsideLeft, new Vector3(0, 0.6f, 0.05f), 0.6f, 3.5f);
        Furniture.Wardrobe("Wardrobe", parents, new Vector3(3.2f, Upper, 9.58f), 180f, 1.4f);
        Furniture.Chest("BlanketChest", parents, new Vector3(4.3f, Upper, 5f), 90f);
        Furniture.Rug("Rug", parents, new Vector3(4.8f, Upper, 5f), 90f, new Vector2(2.6f, 1.8f));
        Furniture.Painting("Wedding", parents, new Vector3(3.3f, Upper + 1.8f, 0.12f), 0f, PaintingSize, Canvas);
        Furniture.Chair("ReadingChair", parents, new Vector3(6.2f, Upper, 8.6f), -130f);
        Furniture.Shelves("ParentsShelves", parents, new Vector3(1.75f, Upper, 7.2f), 90f, 1.2f, 1.8f);
        Furniture.Clock("ParentsClock", parents, new Vector3(5.6f, Upper, 0.32f), 0f);
        Room(layout, parents, "ParentsBedroom", new Vector3(4.2f, 0, 5f), UpperCeiling, new Vector3(1.56f, Upper + 1.3f, 3.1f), 90f);
    }

    // A room's pendant lamp (the room's own lamp) and the switch by its door, wired to it.
    static void Room(FamilyHouseLayout layout, Transform room, string name, Vector3 lampAt, float ceiling, Vector3 switchAt, float switchYaw)
    {
        // The lamp hangs 0.75 m below the ceiling whatever the y of lampAt. With the ceiling at
        // Ground + 3 that is Ground + 2.25.
        var bulb = Lamps.Pendant("Pendant", room, new Vector3(lampAt.X, ceiling - 0.75f, lampAt.Z), ceiling);
        // Setting by key replaces an earlier lamp of the same name without an error, so room names
        // must differ across both floors.
        layout.Lamps[name] = bulb;
        // The switch gets the lamp itself, so the lamp has to be made first.
        Interactable light = Props.LightSwitch(room, switchAt, switchYaw, bulb);
        light.name = name + "Switch";
        // Added once per room, in building order, so the list runs in step with layout.Rooms.
        layout.Switches.Add(light);
    }

    /// <summary>
    /// Takes the spot's world position at the moment of the call, so the furniture must already be
    /// in place, and moving it later leaves the mark behind. The spot's own rotation is not read;
    /// the caller gives the yaw. A null spot throws here.
    /// </summary>
    static void Mark(FamilyHouseLayout layout, string path, Transform spot, float yaw) => layout.marks.Add((path, spot.position, yaw));

    /// <summary>
    /// Queues a world position and makes nothing yet. The part of the path before the first slash
    /// names the anchor's group and the last part the anchor. PlaceAnchors empties the queue when
    /// done, so a mark added after it waits until it runs again on the same layout.
    /// </summary>
    static void Mark(FamilyHouseLayout layout, string path, Vector3 at, float yaw) => layout.marks.Add((path, at, yaw));
}
