namespace Pellmorrow.ConfigTool;

/// <summary>A mistake in the command line or a missing file: reported as one line, exit code 2.</summary>
internal sealed class ToolException(string message) : Exception(message);
