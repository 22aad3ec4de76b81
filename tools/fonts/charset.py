#!/usr/bin/python3
"""Prints the code points (U+XXXX, one per line) that the shipped fonts must cover.

Latin: printable ASCII, Latin-1 and general punctuation. Chinese: GB2312 rows 1 to 3
(CJK punctuation, symbols, full-width forms) and level-1 Hanzi (rows 16 to 55). Then every
character of extra-chars.txt beside this script (lines starting with # left out) and of the text files under the folders
given as arguments (the localisation strings), so new texts only need a rerun.
With --from HEX only code points from that one up are printed.
"""
import os
import sys

HERE = os.path.dirname(os.path.abspath(__file__))


def gb2312_rows(first, last):
    chars = set()
    for row in range(first, last + 1):
        for cell in range(1, 95):
            try:
                chars.add(bytes([0xA0 + row, 0xA0 + cell]).decode("gb2312"))
            except UnicodeDecodeError:
                pass  # unassigned cells
    return chars


def text_chars(path, comments=False):
    with open(path, encoding="utf-8") as f:
        lines = f.read().splitlines()
    if comments:
        lines = [line for line in lines if not line.startswith("#")]
    return set("".join(lines))


def main(args):
    lowest = 0x20
    if args[:1] == ["--from"]:
        lowest = int(args[1], 16)
        args = args[2:]
    folders = args
    chars = {chr(c) for c in range(0x20, 0x7F)}
    chars |= {chr(c) for c in range(0xA0, 0x100)}
    chars |= {chr(c) for c in range(0x2010, 0x2070)}
    chars |= {"\u20AC", "\u2122", "\u2190", "\u2191", "\u2192", "\u2193", "\u00D7", "\u00F7"}
    chars |= gb2312_rows(1, 3)
    chars |= gb2312_rows(16, 55)
    extra = os.path.join(HERE, "extra-chars.txt")
    if os.path.exists(extra):
        chars |= text_chars(extra, comments=True)
    for folder in folders:
        for root, _, files in os.walk(folder):
            for name in files:
                if name.endswith((".json", ".txt", ".xml", ".csv")):
                    chars |= text_chars(os.path.join(root, name))
    for c in sorted(chars):
        if ord(c) >= lowest:
            print("U+%04X" % ord(c))


if __name__ == "__main__":
    main(sys.argv[1:])
