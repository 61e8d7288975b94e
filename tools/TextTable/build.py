#!/usr/bin/env python3
"""Builds the shipped text table from the readable row files beside this script.

rows/*.psv      one text a line: Type|KEY|Che|Eng|Ger|Fre|Kor|Por|Spa|Ita|Jap
weapons.psv     one weapon class a line: prefix|code|Che|...|Jap; expands to the
                names "<prefix><n>名称" (type "枪械名称") for every model number n
Cells are taken as written: a trailing space matters where a screen appends a value to a text.
Lines starting with '#' and blank lines are skipped. Run from anywhere:
    python3 tools/TextTable/build.py
"""
import json
import pathlib
import sys

HERE = pathlib.Path(__file__).resolve().parent
OUT = HERE.parent.parent / "content" / "StreamingAssets"
COLUMNS = ["Che", "Eng", "Ger", "Fre", "Kor", "Por", "Spa", "Ita", "Jap"]
WEAPON_MODELS = range(0, 21)  # a weapon's model number is its table level / 5, levels 1 to 100


def rows_of(path, width):
    for number, line in enumerate(path.read_text(encoding="utf-8").splitlines(), 1):
        if not line.strip() or line.startswith("#"):
            continue
        cells = line.split("|")
        if len(cells) != width:
            sys.exit(f"{path.name}:{number}: {len(cells)} cells, expected {width}")
        yield cells


def main():
    rows = []
    for path in sorted((HERE / "rows").glob("*.psv")):
        for cells in rows_of(path, 2 + len(COLUMNS)):
            rows.append(dict(zip(["Type", "KEY"] + COLUMNS, cells)))
    for prefix, code, *nouns in rows_of(HERE / "weapons.psv", 2 + len(COLUMNS)):
        for n in WEAPON_MODELS:
            row = {"Type": "枪械名称", "KEY": f"{prefix}{n}名称"}
            row.update({c: f"{noun} {code}-{n + 1}" for c, noun in zip(COLUMNS, nouns)})
            rows.append(row)

    seen = set()
    for row in rows:
        pair = (row["Type"], row["KEY"])
        if pair in seen:
            sys.exit(f"duplicate text {pair}")
        seen.add(pair)

    text = json.dumps({"TextFlieData": rows}, ensure_ascii=False, indent=1) + "\n"
    OUT.mkdir(parents=True, exist_ok=True)
    for name in ("TextFlieData.json", "TextFlieDataSpe.json"):
        (OUT / name).write_text(text, encoding="utf-8")
    print(f"{len(rows)} texts written to {OUT}")


if __name__ == "__main__":
    main()
