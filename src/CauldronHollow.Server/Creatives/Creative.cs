namespace CauldronHollow.Server.Creatives;

/// <summary>A creative file ready to send.</summary>
internal sealed record Creative(byte[] Bytes, string ContentType);
