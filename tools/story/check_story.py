#!/usr/bin/env python3
"""Checks the story files Talk.txt and Choice.txt and walks every path from the first talk.

Reads both files the way the game reads them (header skipped, "|" separated, no trimming,
empty lines allowed only in Talk.txt), checks that the story plays through, then follows
every option from CH0001 to an ending and prints what it found.

Usage: python3 tools/story/check_story.py [STORY_DIR] [--slots N] [--paths] [--format-only]
Exit code 0 when the story passes, 1 when it has errors, 2 on bad usage.
"""

import argparse
import os
import re
import sys
from collections import Counter, deque

START_ID = "CH0001"
TRUE_ENDINGS = ("CH0068", "CH0017")
NO_VALUE = "-1"
TALK_FIELDS = ("Id", "NextId", "ChoiceId", "DeadId", "Content")
CHOICE_FIELDS = ("Id", "NextTalkIds", "Contents")
LINE_BREAK = "\\n"  # the two characters backslash and n
MAX_CONTENT_CHARS = 60
MAX_LABEL_LINE_CHARS = 10
MAX_LABEL_LINES = 2
MAX_PATHS = 1_000_000

# What this story must show off, beyond playing through.
MIN_TALKS = 90
MIN_CHOICE_SETS = 6
MIN_DEATHS = 4

TAG = re.compile(r"<(/?)([a-z]+)(?:=([^<>]*))?>")
COLOUR = re.compile(r"#[0-9A-Fa-f]{6}(?:[0-9A-Fa-f]{2})?")
KNOWN_TAGS = {"color", "b", "i", "size"}

DEFAULT_DIR = os.path.join(
    os.path.dirname(os.path.abspath(__file__)), "..", "..", "src", "Game", "Assets", "StreamingAssets")


class Report:
    def __init__(self):
        self.errors = []
        self.warnings = []

    def error(self, where, message):
        self.errors.append(f"{where}: {message}")

    def warning(self, where, message):
        self.warnings.append(f"{where}: {message}")


class Talk:
    def __init__(self, line_no, fields):
        self.line_no = line_no
        self.id, self.next_id, self.choice_id, self.dead_id, self.content = fields

    @property
    def opens_choice(self):
        return self.choice_id != NO_VALUE

    @property
    def is_ending(self):
        return self.dead_id != NO_VALUE

    @property
    def choice_key(self):
        # The controller removes every "+" before looking the set up.
        return self.choice_id.replace("+", "")


class ChoiceSet:
    def __init__(self, line_no, fields):
        self.line_no = line_no
        self.id = fields[0]
        self.targets = fields[1].split(",")
        self.labels = fields[2].split("~")


def read_records(path, field_names, allow_empty_lines, report):
    """Returns (records as (line_no, fields), empty lines skipped) or None when unreadable."""
    name = os.path.basename(path)
    try:
        with open(path, "rb") as f:
            raw = f.read()
    except OSError as e:
        report.error(name, f"cannot read: {e.strerror}")
        return None
    if raw.startswith(b"\xef\xbb\xbf"):
        report.error(name, "starts with a UTF-8 byte-order mark; save it as UTF-8 without BOM")
    try:
        text = raw.decode("utf-8-sig")
    except UnicodeDecodeError as e:
        line = raw[:e.start].count(b"\n") + 1
        report.error(f"{name}:{line}", f"invalid UTF-8 at byte {e.start}")
        return None
    lines = text.split("\n")
    if lines and lines[-1] == "":
        lines.pop()  # the terminator of the last line, not an empty line
    if not lines:
        report.error(name, "is empty: the first line must be a header")
        return None
    records, skipped = [], 0
    for index, line in enumerate(lines[1:], start=2):
        where = f"{name}:{index}"
        if line.endswith("\r"):
            line = line[:-1]
        if "\r" in line:
            report.error(where, "stray carriage return inside the line")
            continue
        if line == "":
            if allow_empty_lines:
                skipped += 1
            else:
                report.error(where, "empty line (this file may not contain any, not even at the end)")
            continue
        fields = line.split("|")
        if len(fields) != len(field_names):
            report.error(where, f"{len(fields)} fields, expected {len(field_names)} "
                                f"({'|'.join(field_names)}); '|' may not appear inside a field")
            continue
        for field_name, value in zip(field_names, fields):
            if value != value.strip():
                report.error(where, f"{field_name} has spaces around it: {value!r} (fields are not trimmed)")
        records.append((index, fields))
    return records, skipped


def visible_text(text):
    return TAG.sub("", text).replace(LINE_BREAK, "")


def check_markup(text, where, report):
    stack = []
    for match in TAG.finditer(text):
        closing, tag, value = match.group(1), match.group(2), match.group(3)
        if tag not in KNOWN_TAGS:
            report.error(where, f"unknown rich-text tag <{match.group(0)[1:]}")
            continue
        if closing:
            if not stack or stack[-1] != tag:
                report.error(where, f"</{tag}> closes nothing open")
            else:
                stack.pop()
            continue
        if tag == "color" and (value is None or not COLOUR.fullmatch(value)):
            report.error(where, f"colour must be #RRGGBB or #RRGGBBAA, got {value!r}")
        stack.append(tag)
    if stack:
        report.error(where, f"<{stack[-1]}> is never closed")
    stray = TAG.sub("", text)
    if "<" in stray or ">" in stray:
        report.warning(where, "stray '<' or '>' outside a rich-text tag")


def check_talks(records, report):
    talks = {}
    for line_no, fields in records:
        talk = Talk(line_no, fields)
        where = f"Talk.txt:{line_no}"
        if talk.id == "":
            report.error(where, "empty Id")
        elif talk.id in talks:
            report.error(where, f"duplicate Id {talk.id} (first on line {talks[talk.id].line_no}; "
                                "this one can never be shown)")
            continue
        for field_name, value in (("ChoiceId", talk.choice_id), ("DeadId", talk.dead_id)):
            if value == "":
                report.error(where, f"{field_name} is empty; write -1 when unused")
        if talk.content == "":
            report.error(where, "empty Content")
        check_markup(talk.content, where, report)
        length = len(visible_text(talk.content))
        if length > MAX_CONTENT_CHARS:
            report.error(where, f"Content has {length} visible characters, at most {MAX_CONTENT_CHARS} fit")
        talks[talk.id] = talk
    return talks


def check_choices(records, slots, report):
    choices = {}
    for line_no, fields in records:
        choice = ChoiceSet(line_no, fields)
        where = f"Choice.txt:{line_no}"
        if choice.id == "":
            report.error(where, "empty Id")
        elif choice.id in choices:
            report.error(where, f"duplicate Id {choice.id} (first on line {choices[choice.id].line_no})")
            continue
        if len(choice.targets) < len(choice.labels):
            report.error(where, f"{len(choice.labels)} labels but only {len(choice.targets)} targets")
        elif len(choice.targets) > len(choice.labels):
            report.warning(where, "more targets than labels; the extra targets are never used")
        if len(choice.labels) > slots:
            report.error(where, f"{len(choice.labels)} options but the screen has {slots} slots")
        for label in choice.labels:
            if label == "":
                report.error(where, "empty option label")
                continue
            check_markup(label, where, report)
            parts = TAG.sub("", label).split(LINE_BREAK)
            if len(parts) > MAX_LABEL_LINES:
                report.error(where, f"label {label!r} has more than {MAX_LABEL_LINES} lines")
            if any(len(part) > MAX_LABEL_LINE_CHARS for part in parts):
                report.error(where, f"label {label!r} is too long for a button "
                                    f"(at most {MAX_LABEL_LINE_CHARS} characters a line)")
        choices[choice.id] = choice
    return choices


def check_links(talks, choices, report):
    used_sets = set()
    for talk in talks.values():
        where = f"Talk.txt:{talk.line_no} ({talk.id})"
        if talk.next_id != "" and talk.next_id not in talks:
            report.error(where, f"NextId {talk.next_id!r} names no talk")
        if talk.opens_choice:
            used_sets.add(talk.choice_key)
            if talk.choice_key not in choices:
                report.error(where, f"ChoiceId {talk.choice_id!r} names no choice set "
                                    f"(looked up as {talk.choice_key!r})")
            if talk.is_ending:
                report.error(where, "opens options and is a death: its death mark is never reached")
            elif talk.next_id != "":
                report.warning(where, "NextId is ignored while the choice set exists")
        elif talk.is_ending:
            if talk.next_id != "":
                report.warning(where, "ending with a NextId: a tap ends the run, NextId is never followed")
        elif talk.next_id == "":
            report.error(where, "dead end: no NextId, no options and not an ending")
    for choice in choices.values():
        where = f"Choice.txt:{choice.line_no} ({choice.id})"
        for target in choice.targets[:len(choice.labels)]:
            if target not in talks:
                report.error(where, f"target {target!r} names no talk")
        if choice.id not in used_sets:
            report.warning(where, "no talk opens this choice set")


def successors(talk, talks, choices, slots):
    """What the player can do after this talk: [(option label or None, next talk id)]; [] = ending."""
    if talk.opens_choice and talk.choice_key in choices:
        choice = choices[talk.choice_key]
        # A set with too few targets is already an error; walk only the options that lead somewhere.
        count = min(len(choice.labels), len(choice.targets), slots)
        return [(choice.labels[i], choice.targets[i]) for i in range(count)]
    if talk.is_ending:
        return []
    return [(None, talk.next_id)]


def walk(talks, choices, slots, report, list_paths):
    """Follows every option from the start; returns the summary numbers."""
    reachable = set()
    queue = deque([START_ID])
    while queue:
        talk_id = queue.popleft()
        if talk_id in reachable or talk_id not in talks:
            continue
        reachable.add(talk_id)
        for _, next_id in successors(talks[talk_id], talks, choices, slots):
            queue.append(next_id)
    for talk in talks.values():
        if talk.id not in reachable:
            report.error(f"Talk.txt:{talk.line_no} ({talk.id})", f"unreachable from {START_ID}")

    endings = Counter()
    through = Counter()
    true_endings_ended = Counter()
    loops = stalls = total = 0
    ending_routes = {}
    # Each stack entry: (talk id, ids on the path so far, option labels chosen so far).
    stack = [(START_ID, (), ())]
    while stack:
        talk_id, path, picks = stack.pop()
        if talk_id not in talks:
            stalls += 1
            continue
        if talk_id in path:
            loops += 1
            continue
        path = path + (talk_id,)
        talk = talks[talk_id]
        options = successors(talk, talks, choices, slots)
        if not options:
            total += 1
            if total > MAX_PATHS:
                report.error("walk", f"more than {MAX_PATHS} paths; stopped counting")
                break
            endings[talk_id] += 1
            hits = [t for t in TRUE_ENDINGS if t in path]
            for t in hits:
                through[t] += 1
                true_endings_ended[talk_id] += 1
            ending_routes.setdefault(talk_id, []).append(picks)
            continue
        if talk.next_id == "" and not talk.opens_choice and not talk.is_ending:
            stalls += 1
            continue
        for label, next_id in reversed(options):
            stack.append((next_id, path, picks + ((label,) if label is not None else ())))
    if loops:
        report.warning("walk", f"{loops} path(s) come back to a talk already shown; not followed further")
    if stalls:
        report.error("walk", f"{stalls} path(s) stall (a dead end or a missing talk)")
    for true_id in TRUE_ENDINGS:
        if true_id not in talks:
            report.error("story", f"true-ending talk {true_id} is missing")
        elif through[true_id] == 0:
            report.error("story", f"no path from {START_ID} passes {true_id} and reaches an ending")
    if list_paths:
        for ending_id in sorted(ending_routes):
            for picks in ending_routes[ending_id]:
                print(f"  {ending_id} [{talks[ending_id].dead_id}] <- " + " / ".join(picks))
    return reachable, endings, through, true_endings_ended, total


def check_story_shape(talks, choices, skipped, deaths, report):
    """The features this story is written to exercise in the game."""
    if len(talks) < MIN_TALKS:
        report.error("story", f"{len(talks)} talks, at least {MIN_TALKS} wanted")
    if len(choices) < MIN_CHOICE_SETS:
        report.error("story", f"{len(choices)} choice sets, at least {MIN_CHOICE_SETS} wanted")
    if not any(len(c.labels) >= 3 for c in choices.values()):
        report.error("story", "no choice set with 3 options")
    if not any("+" in t.choice_id for t in talks.values() if t.opens_choice):
        report.error("story", "no ChoiceId written with '+'")
    if not any(LINE_BREAK in label for c in choices.values() for label in c.labels):
        report.error("story", "no option label with a \\n line break")
    if not any(LINE_BREAK in t.content for t in talks.values()):
        report.error("story", "no talk with a \\n line break")
    if not any("<color=" in t.content for t in talks.values()):
        report.error("story", "no talk with colour markup")
    if skipped == 0:
        report.error("story", "Talk.txt has no empty lines between talks")
    if len(deaths) < MIN_DEATHS:
        report.error("story", f"{len(deaths)} deaths, at least {MIN_DEATHS} wanted")


def main(argv):
    parser = argparse.ArgumentParser(description="Check Talk.txt and Choice.txt.")
    parser.add_argument("story_dir", nargs="?", default=DEFAULT_DIR,
                        help="folder holding Talk.txt and Choice.txt (default: the game's StreamingAssets)")
    parser.add_argument("--slots", type=int, default=3, help="option slots on the story screen (default 3)")
    parser.add_argument("--paths", action="store_true", help="list the options chosen on every path")
    parser.add_argument("--format-only", action="store_true",
                        help="skip the checks of what this particular story must contain")
    args = parser.parse_args(argv)
    if args.slots < 1:
        parser.error("--slots must be at least 1")

    report = Report()
    talk_read = read_records(os.path.join(args.story_dir, "Talk.txt"), TALK_FIELDS, True, report)
    choice_read = read_records(os.path.join(args.story_dir, "Choice.txt"), CHOICE_FIELDS, False, report)
    if talk_read is None or choice_read is None:
        return finish(report)
    talk_records, skipped = talk_read
    talks = check_talks(talk_records, report)
    choices = check_choices(choice_read[0], args.slots, report)
    check_links(talks, choices, report)
    if START_ID not in talks:
        report.error("story", f"no talk {START_ID} to start from")
        return finish(report)

    reachable, endings, through, true_ended, total = walk(talks, choices, args.slots, report, args.paths)
    ending_ids = [t.id for t in talks.values() if t.is_ending and not t.opens_choice]
    reached = [t for t in ending_ids if endings[t]]
    deaths = [t for t in reached if true_ended[t] == 0]
    if not args.format_only:
        check_story_shape(talks, choices, skipped, deaths, report)

    print(f"talks: {len(talks)} ({len(reachable)} reachable, {skipped} empty lines skipped)")
    three = sum(1 for c in choices.values() if len(c.labels) >= 3)
    print(f"choice sets: {len(choices)} ({three} with 3 or more options)")
    print(f"ending talks: {len(ending_ids)} ({len(reached)} reachable); "
          f"deaths and other endings: {len(deaths)} {' '.join(deaths)}")
    print(f"paths from {START_ID}: {total}")
    for ending_id in reached:
        tag = " true ending" if true_ended[ending_id] else ""
        print(f"  {ending_id} (DeadId {talks[ending_id].dead_id}): {endings[ending_id]} path(s){tag}")
    for true_id in TRUE_ENDINGS:
        print(f"paths through {true_id}: {through[true_id]}")
    return finish(report)


def finish(report):
    for line in report.warnings:
        print(f"warning: {line}")
    for line in report.errors:
        print(f"error: {line}")
    print("OK" if not report.errors else f"FAILED: {len(report.errors)} error(s)")
    return 0 if not report.errors else 1


if __name__ == "__main__":
    sys.exit(main(sys.argv[1:]))
