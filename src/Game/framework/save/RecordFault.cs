namespace QzCore;

/// <summary>
/// Why a record that reads cannot be played as it stands (<see cref="QzSave.LoadRecord{T}"/>): the file is set
/// aside with <see cref="Reason"/> in the log, an error when the record is <see cref="Damaged"/>, a warning when
/// it is only one the game replaces on purpose.
/// </summary>
public sealed record RecordFault(string Reason, bool Damaged = true);
