namespace CauldronHollow.Server.Data;

/// <summary>The data folder is missing or one of its files is malformed; the message names the file and member.</summary>
internal sealed class DataLoadException(string message, Exception? inner = null) : Exception(message, inner);
