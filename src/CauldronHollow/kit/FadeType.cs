namespace NimboInteractive.Kiln;

/// <summary>Which half of a music fade switch runs.</summary>
public enum FadeType
{
    In = 0,
    Out = 1,
}
