namespace FamilyDay.Platform.Core;

/// <summary>
/// Scene content that breaks a contract: an event list calling an operation that does not exist,
/// a child index past the end, a missing reference. Found when the scene is built, and always
/// reported with the path of the object concerned.
/// </summary>
public sealed class SceneException(string message, Exception? inner = null) : Exception(message, inner);
