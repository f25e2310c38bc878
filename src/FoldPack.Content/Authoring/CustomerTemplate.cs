using FoldPack.Engine.Content;
using FoldPack.Game.Core;
using FoldPack.Game.Customers;

namespace FoldPack.Content.Authoring;

/// <summary>
/// The pooled customer: the worker's figure in a tunic, grey trousers, a green shirt and a teal
/// cap. The tunic is its first drawn part, so it takes the colour of the garment the customer
/// wants. It has no trigger: customers are handed their boxes.
/// </summary>
public static class CustomerTemplate
{
    public static (Template Template, IReadOnlyList<AuthoredAsset> Assets) Author() =>
        WorkerTemplate.Character(NameCode.PoolCustomer, new WorkerTemplate.FigureColours("#8A8F99", "#6BBF73", "#E9B48E", "#3B3340", "#2FA3A0"), "Customer", withMeshes: false, tunic: true, root => root.AddComponent<Customer>());
}
