/*
 * Uses every grave of the built house, lets the animations play once for all of them together,
 * then checks that slab, coffin and lid ended where an open grave needs them. The lid hangs under
 * the slab and the slab under the root, so the lid rises with the slab as well as swinging.
 */
using System.Numerics;
using CauldronHollow.Scenes.Blockout;
using CauldronHollow.Scenes.World;
using Hearth;
using Hearth.Testing;

namespace CauldronHollow.Tests.World;

[Collection("Engine")]
public class GraveTests
{
    [Fact]
    public void Using_a_grave_slides_its_slab_up_with_the_coffin_and_swings_the_lid_off()
    {
        using var fx = new EngineFixture();
        FamilyHouseLayout layout = FamilyHouse.Build();
        fx.Step();
        var player = new GameObject("Player") { tag = "Player" };

        foreach (Grave grave in layout.Graves)
        {
            Assert.Same(grave.Slab, grave.Root.GetChild(0));
            Assert.Same(grave.Lid, grave.Slab.GetChild(0));
            Assert.True(grave.Lid.position.Y < -0.2f, $"{grave.Root.name}: a closed grave shows its coffin above the soil");
            player.transform.position = grave.Root.position + new Vector3(0, 0, -3f);
            grave.Root.GetComponent<_Scripts.Interactable>()!.InteractDetect();
        }
        fx.RunFor(4.5f);

        foreach (Grave grave in layout.Graves)
        {
            Assert.Equal(0f, grave.Slab.position.Y, 2);
            Assert.True(grave.Lid.position.Y > 0.4f, $"{grave.Root.name}: the coffin did not come up out of the ground");
            // A quaternion and its negative are the same rotation, so a dot product near 1 or near
            // -1 both count as a match.
            Assert.True(Quaternion.Dot(grave.Lid.localRotation, VectorMath.Euler(0f, 180f, -6.9f)) is > 0.999f or < -0.999f, $"{grave.Root.name}: the lid did not swing off");
            // Swung off on its pin, the lid no longer covers the coffin.
            Vector3 lidMiddle = grave.Lid.TransformPoint(new Vector3(-0.31f, 0, -0.9f));
            Vector3 coffinMiddle = grave.Coffin.position;
            // Only X and Z are compared, because a lid lifted straight up would still cover the
            // coffin.
            Assert.True(Vector2.Distance(new(lidMiddle.X, lidMiddle.Z), new(coffinMiddle.X, coffinMiddle.Z)) > 1.2f, $"{grave.Root.name}: the lid still lies over the coffin");
        }
    }
}
