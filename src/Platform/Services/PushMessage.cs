/*
 * Carries one push message from `LocalAppPlatform.EmitMessage` to the `MessageReceived`
 * subscribers.
 */
namespace Quillmaze.Platform.Services;

public sealed record PushMessage(string To, string From);
