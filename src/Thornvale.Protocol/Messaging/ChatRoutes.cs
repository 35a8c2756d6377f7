/*
 * Names the messaging service's hub and request paths as compile-time constants, which other
 * assemblies copy in when they are built.
 */
namespace Thornvale.Protocol.Messaging;

/// <summary>The paths of the messaging service.</summary>
public static class ChatRoutes
{
    public const string Hub = "chat";

    public const string StartConversation = "api/chat/conversation";
    public const string Send = "api/chat/send";
    public const string History = "api/chat/history";
    public const string Unread = "api/chat/unread";
    public const string MarkRead = "api/chat/read";
}
