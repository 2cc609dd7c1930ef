namespace Solarine.TestSupport;

/// <summary>How a script run ended: the exit code and what it wrote to its error stream.</summary>
public sealed record ScriptResult(int ExitCode, string Errors);
