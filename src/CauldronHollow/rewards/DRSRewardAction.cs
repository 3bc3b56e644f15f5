namespace NimboInteractive.DRS;

/// <summary>A callback without arguments: the game's hook run on every claim, and the claim the quick-claim button performs.</summary>
public delegate void DRSRewardAction();
