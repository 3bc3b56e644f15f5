namespace NimboInteractive.Shared;

/// <summary>The editor's project meta record; it carries no run-time data.</summary>
[Serializable]
public class ProjectMeta
{
}
