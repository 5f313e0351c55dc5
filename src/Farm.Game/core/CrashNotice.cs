namespace Farm.Game.Core;

/// <summary>The game's last run ended in a crash: where its report was written, and what marks it told so the next start is quiet.</summary>
public sealed record CrashNotice(string ReportPath, Action Told);
