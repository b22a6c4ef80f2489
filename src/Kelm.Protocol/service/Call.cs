namespace Kelm.Protocol;

/// <summary>The id of something that the service can be asked, with the records that go there and back.</summary>
public sealed record Call<TRequest, TReply>(string Id);

/// <summary>Stands for the request or the reply of a call that has none.</summary>
public sealed class Nothing;
