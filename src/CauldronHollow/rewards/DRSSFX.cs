namespace NimboInteractive.DRS;

/// <summary>The daily reward system's two sounds.</summary>
public enum DRSSFX
{
    Button = 0,
    Claim = 1,
}
