namespace GameFramework;

/// <summary>The line above a bubble. Of a sender it shows the name; titles and badges are not given in chat.</summary>
public sealed class ChatNameLayoutItem : Component
{
    public required Label playerName;

    public UserBaseInfo? info { get; private set; }

    public void SetInfo(UserBaseInfo? user)
    {
        info = user;
        playerName.Text = user?.username ?? "";
    }
}
