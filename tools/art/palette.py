"""The one palette every picture of the game is drawn from (written to Art/palette.json)."""

PALETTE = [
    ("ink", "#2E2346"),
    ("ink-soft", "#5A4B73"),
    ("white", "#FFFFFF"),
    ("cream", "#FFF1D6"),
    ("bone", "#F8F4EA"),
    ("sky-top", "#7FCBFF"),
    ("sky-low", "#CDEEFF"),
    ("night-top", "#1E2A5A"),
    ("night-low", "#3B4C8C"),
    ("grass", "#7ED957"),
    ("grass-dark", "#4FB34A"),
    ("leaf", "#3E9E57"),
    ("sand", "#F6D58E"),
    ("savanna", "#F2C45A"),
    ("earth", "#C98A4B"),
    ("outback", "#E57A44"),
    ("outback-dark", "#B8552E"),
    ("snow", "#F4FAFF"),
    ("ice", "#BFE8F7"),
    ("ice-dark", "#7CC6E6"),
    ("water", "#4DB6F0"),
    ("water-dark", "#2E8BD0"),
    ("rock", "#A7A0B8"),
    ("rock-dark", "#7D7592"),
    ("red", "#FF5A5F"),
    ("red-dark", "#D93A4A"),
    ("pink", "#FF9EC0"),
    ("pink-light", "#FFD3E2"),
    ("orange", "#FF9F43"),
    ("yellow", "#FFD84D"),
    ("yellow-light", "#FFF0A3"),
    ("green", "#55D68A"),
    ("green-dark", "#2FAE6B"),
    ("teal", "#3CCFC4"),
    ("blue", "#4C8DFF"),
    ("blue-dark", "#3467D6"),
    ("purple", "#A77BFF"),
    ("lavender", "#C9B6FF"),
    ("brown", "#A86B45"),
    ("brown-light", "#D49A6A"),
    ("tan", "#E3B37A"),
    ("grey", "#C9C6D6"),
    ("grey-cool", "#B9B6C8"),
    ("taupe", "#B3A59A"),
    ("slate", "#8FA0C8"),
    ("powder", "#9CC7F0"),
    ("rust", "#E0703A"),
    ("silver", "#DCE6EE"),
    ("olive-brown", "#B59A7A"),
    ("gold", "#FFC93C"),
    ("gold-dark", "#E0A020"),
]

_BY_NAME = dict(PALETTE)


def hex_of(name):
    """The hex of a palette name; "none" and url(#...) references pass through. Anything else is a mistake."""
    if name == "none" or name.startswith("url(#"):
        return name
    if name not in _BY_NAME:
        raise KeyError(f"{name} is not a palette colour")
    return _BY_NAME[name]
