namespace Brinmoor.Server;

/// <summary>One document, keyed by its path ("Rank/uid"); its fields travel as document JSON.</summary>
public interface IDocumentGrain : IGrainWithStringKey
{
    Task<WriteAnswer> Get(Caller caller);
    Task<WriteAnswer> Set(Caller caller, string fieldsJson, bool merge);
    Task<WriteAnswer> Delete(Caller caller);
}
