namespace GameFramework;

/// <summary>The outcome that most replies carry. A refusal has a text that can be shown to the player.</summary>
public sealed class ErrorCode
{
    public bool success;
    public int code;
    public string message = "";
}

/// <summary>The reply of a call that returns nothing else, and the base of those that do.</summary>
public class ErrorCodeResponse
{
    public ErrorCode? errorCode;
}
