/*
 * Holds the signature, project ids and app keys that tests send or expect back; a project id
 * belongs with the key of the same platform.
 */
namespace CauldronHollow.Tests.Mediation.Support;

/// <summary>Values of the product server's demo data.</summary>
static class Demo
{
    public const string Signature = "77bf389d7951c4d612aa7bb22e63f0ec5c86a7d84a1c43038e3984cd77a1d2b2";

    public const int GoogleProject = 4127;

    public const int AppleProject = 4128;

    public const int UdpProject = 4130;

    public const string GoogleKey = "demo-is-google-1f3a9c";

    public const string AppleKey = "demo-is-apple-7b2d4e";

    public const string UdpKey = "demo-is-udp-9d0f2b";
}
