using Gazefire.Engine.Input;

namespace Gazefire.Engine.Prompts;

/// <summary>One answer to a question: its caption and the key that gives it at once (none for <see cref="Key.None"/>).</summary>
public readonly record struct PromptChoice(string Caption, Key Shortcut);
