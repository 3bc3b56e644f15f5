namespace Hearth.PhysicsInternal;

/// <summary>A trigger overlap that began (<see cref="Enter"/>) or ended during the last step.</summary>
/// <remarks><see cref="Trigger"/> is a trigger shape; <see cref="Other"/> may be one too (each pair is reported once).</remarks>
internal readonly record struct TriggerEvent(PhysicsShape Trigger, PhysicsShape Other, bool Enter);
