/*
 * Turns one level's written content into a live subtree and the LevelData record that refers to
 * it. Build makes the level object and its holders first, because spawn points, props and beacons
 * are each created under one of them. Places then settles where things go, and the Items and
 * Objectives arrays keep the content's order.
 */
using System.Numerics;
using CauldronHollow.Scenes.GamePlay.Content;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>Builds one level's subtree and record from its content: the level object with its spawn holder (spawn
/// points of the players and items), its items and its objective markers.</summary>
static class LevelBuilder
{
    static readonly Color MarkerTint = new(0.62f, 0.8f, 1f);

    /// <summary>
    /// With a null world, or an anchor the world lacks, Places searches the scene by name and then
    /// falls back to the written position.
    /// </summary>
    public static LevelData Build(LevelContent content, string objectName, Transform parent, Transform? world)
    {
        var root = new GameObject(objectName);
        root.transform.SetParent(parent, false);
        // The holder is removed once the level is set up: everything in it has done its job by then.
        var spawns = new GameObject("Spawns").transform;
        spawns.SetParent(root.transform, false);
        // Items and markers get holders of their own, so removing the spawn holder leaves them in
        // the level.
        var items = new GameObject("Items").transform;
        items.SetParent(root.transform, false);
        var markers = new GameObject("Objectives").transform;
        markers.SetParent(root.transform, false);

        var level = new LevelData
        {
            LevelName = content.LevelName,
            LevelObject = root,
            LevelBrief = content.LevelBrief,
            PrimaryPlayer = Spawn("PlayerSpawn", content.PrimaryPlayer, spawns, world),
            EnableSecondaryPlayers = content.EnableSecondaryPlayers,
            SecondaryPlayers = content.SecondaryPlayers.Select((s, i) => Spawn("SecondarySpawn " + (i + 1), s, spawns, world)).ToArray(),
            EnableTimer = content.EnableTimer,
            Minutes = content.Minutes,
            Seconds = content.Seconds,
            EnableRewards = content.EnableRewards,
            LevelRewards = content.LevelRewards.Select(ToReward).ToArray(),
        };
        // ItemProps gives null for an unknown kind or a failed build. The entry stays, with a null
        // Item beside its spawn point, so positions in the array still match the content.
        level.Items = content.Items.Select((item, i) => new ItemSpawner
        {
            Item = ItemProps.Build(item.Item, items),
            SpawnPoint = Places.Point("ItemSpawn " + (i + 1) + " " + item.Item, spawns, item.SpawnPoint, world),
        }).ToArray();
        // An objective without a marker keeps its instruction and gets no beacon. A beacon takes
        // the place's position and ignores its rotation.
        level.Objectives = content.Objectives.Select((objective, i) => new ObjectivesInfo
        {
            Instruction = objective.Instruction,
            ObjectiveMarker = objective.Marker is { } marker
                ? ObjectiveBeacon.Build("Marker " + (i + 1), markers, Places.Resolve(marker, world).Position, MarkerTint)
                : null,
        }).ToArray();
        return level;
    }

    static PlayerSpawn Spawn(string name, PlayerSpawnContent content, Transform holder, Transform? world) => new()
    {
        PlayerIndex = content.PlayerIndex,
        SpawnPoint = Places.Point(name, holder, content.SpawnPoint, world),
    };

    /// <summary>
    /// Any number other than that of Gems becomes Coins. A tier's range needs exactly two values:
    /// [20, 60] gives 20 to 60, while null or [20] gives 0 to 100.
    /// </summary>
    static RewardData ToReward(RewardContent content) => new()
    {
        RewardType = content.RewardType == (int)CurrencyTypes.Gems ? CurrencyTypes.Gems : CurrencyTypes.Coins,
        RewardConditions = content.RewardConditions.Select(tier => new RewardInfo
        {
            MinMaxTime = tier.MinMaxTime is { Length: 2 } range ? new Vector2(range[0], range[1]) : new Vector2(0, 100),
            RewardAmount = tier.RewardAmount,
        }).ToArray(),
    };
}
