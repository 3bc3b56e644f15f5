using CauldronHollow.Scenes.Blockout;
using Hearth;
using NimboInteractive.Kiln;

namespace CauldronHollow.Scenes.GamePlay;

/// <summary>A level item by its kind (a member name of the world-object kinds): the world's ready-to-play prop.</summary>
static class ItemProps
{
    public static GameObject? Build(string kind, Transform parent)
    {
        if (!Enum.TryParse(kind, out GameManager.Object parsed) || !Enum.IsDefined(parsed) || parsed == GameManager.Object.None)
        {
            Debug.LogError($"Level data: \"{kind}\" is not a kind of world object; the item is left out.");
            return null;
        }
        try
        {
            return Props.Build(parsed, parent, System.Numerics.Vector3.Zero);
        }
        catch (ArgumentException e)
        {
            Debug.LogError("Level data: " + e.Message);
            return null;
        }
    }
}
