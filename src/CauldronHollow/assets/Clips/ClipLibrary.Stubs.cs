/*
 * Clip setups whose frames paint nothing, leaving the black that Build cleared to.
 */
namespace CauldronHollow.Assets.Clips;
internal static partial class ClipLibrary
{
    static FrameDraw FailTorch(string name) => (r, i, t) => { };
    static FrameDraw GameComplete(string name) => (r, i, t) => { };
    static FrameDraw WizardDeath(string name) => (r, i, t) => { };
}
