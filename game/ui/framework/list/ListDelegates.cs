using Brimfold.Engine;

namespace Brimfold.OutGame;

/// <summary>The owner's fill callback: a row object and the data row it now shows.</summary>
public delegate void EventUpdateScrollView(Transform row, int dataRow);

/// <summary>The wrap's row refresh: a row object and the data row it now shows.</summary>
public delegate void EventUpdateItem(Transform row, int dataRow);

/// <summary>The wrap's row refresh at list-item level (null for a row without an <see cref="IListItem"/>).</summary>
public delegate void EventpdateClassItem(IListItem? item, int dataRow);
