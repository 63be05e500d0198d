namespace LifeSim.Core;

/// <summary>One line of the life report; style 1 marks a year-and-quarter header.</summary>
internal readonly record struct ShowTextInfo(string showtext, int style);
