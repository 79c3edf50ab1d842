namespace Engine;

/// <summary>The outcome of one fetch: the body text on success, otherwise an error text (and an empty body).</summary>
public sealed record WebResult(bool Succeeded, string Text, string Error, int StatusCode)
{
    public static WebResult Success(string text, int statusCode) => new(true, text, "", statusCode);

    public static WebResult Failure(string error, int statusCode = 0) => new(false, "", error, statusCode);
}
