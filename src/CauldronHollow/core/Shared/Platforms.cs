namespace NimboInteractive.Shared;

/// <summary>Store platform a build is for; the member name is also its text form on the wire.</summary>
public enum Platforms
{
    Google = 0,
    Apple = 1,
    Amazon = 2,
    UDP = 3,
}
