namespace Thornvale.Client.Platform.Channels;

/// <summary>The accounts that the global login kit can sign in with.</summary>
public enum GlobalLoginType
{
    Google,
    Facebook,
    Apple,
}
